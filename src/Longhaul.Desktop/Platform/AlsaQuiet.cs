using System.Runtime.InteropServices;

namespace Longhaul.Desktop.Platform;

/// <summary>
/// Keeps ALSA's own error lines off the console: on a machine without a sound card it prints dozens
/// while the audio device is looked for, and the host already says it in one warning.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA, so nothing will print either.
        }
    }

    // ALSA's handler is variadic; on the platforms we run on a callee may ignore the trailing arguments.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);
}
