namespace Longhaul.Desktop.Platform;

/// <summary>
/// Whether to ask for 4x multisampling. Software OpenGL pays for every sample on the CPU (a quarter
/// of the frame in the render benchmark), so a Linux machine without a GPU render node goes without.
/// </summary>
internal static class Multisampling
{
    public static bool IsWorthIt()
    {
        if (!OperatingSystem.IsLinux())
            return true;
        if (Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true")
            return false;
        return Directory.Exists("/dev/dri") && Directory.EnumerateFiles("/dev/dri", "renderD*").Any();
    }
}
