namespace Longhaul.Desktop;

/// <summary>Opening a window with no display kills the process, so the host asks first.</summary>
internal static class DisplayCheck
{
    public static bool HasDisplay(Func<string, string?> environment) =>
        !string.IsNullOrEmpty(environment("DISPLAY")) || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
