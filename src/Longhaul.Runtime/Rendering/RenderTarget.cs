namespace Longhaul.Runtime.Rendering;

/// <summary>An image that a camera draws into instead of the window, shown by a UI image (the minimap).</summary>
public sealed class RenderTarget
{
    public RenderTarget(string name, int width, int height)
    {
        if (width < 1 || height < 1 || width > 4096 || height > 4096)
            throw new ArgumentOutOfRangeException(nameof(width), $"Render target '{name}' needs a size from 1 to 4096, not {width}x{height}.");
        Name = name;
        Width = width;
        Height = height;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public float Aspect => (float)Width / Height;

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
