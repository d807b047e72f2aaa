namespace Longhaul.Desktop;

/// <summary>
/// A window's size in pixels, and the range the host accepts: from the smallest window the game lays
/// out in to a side that software OpenGL still gives a framebuffer for. A size from outside that range
/// (a flag or a remembered size) never reaches the window system, which can fail or crash on it.
/// </summary>
internal readonly record struct WindowSize(int Width, int Height)
{
    public const int MinWidth = 640;
    public const int MinHeight = 360;
    public const int MaxSide = 8192;

    public static WindowSize Default => new(1280, 720);

    public static WindowSize Smallest => new(MinWidth, MinHeight);

    public bool IsInRange => Width is >= MinWidth and <= MaxSide && Height is >= MinHeight and <= MaxSide;

    /// <summary>This size shrunk to fit a screen of the given size, never below the smallest window; unknown screens (0 or less) fit anything.</summary>
    public WindowSize FitTo(int screenWidth, int screenHeight) => new(
        screenWidth > 0 ? Math.Clamp(Width, MinWidth, Math.Max(MinWidth, screenWidth)) : Width,
        screenHeight > 0 ? Math.Clamp(Height, MinHeight, Math.Max(MinHeight, screenHeight)) : Height);

    public override string ToString() => $"{Width}x{Height}";
}
