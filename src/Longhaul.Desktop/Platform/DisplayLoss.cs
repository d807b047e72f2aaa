using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// When the X server goes away, Xlib calls its I/O error handler and then ends the process on the spot,
/// losing unflushed log lines and the window's size. The handler runs the game's own ending first, as a
/// stop signal would, and exits cleanly. Every X connection of the process (the window's and ours) shares it.
/// </summary>
internal static unsafe partial class DisplayLoss
{
    private static Action? _ending;

    /// <summary>Runs the ending, on the thread that found the display gone, if it ever goes.</summary>
    public static void WhenLost(Action ending)
    {
        _ending = ending;
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            _ = SetIOErrorHandler(&Lost);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib in the process: the window runs on another display system.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int Lost(nint display)
    {
        try
        {
            Interlocked.Exchange(ref _ending, null)?.Invoke();
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"Longhaul: the display went away and the game could not end in order: {error.Message}");
        }
        // Xlib would exit with 1 once this returns; the game has ended in order, as on a stop signal.
        Environment.Exit(0);
        return 0;
    }

    [LibraryImport("libX11.so.6", EntryPoint = "XSetIOErrorHandler")]
    private static partial nint SetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
