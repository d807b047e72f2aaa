using System.Globalization;
using System.Runtime.InteropServices;

namespace Longhaul.Desktop.Tests.Support;

/// <summary>
/// A test run started in the background by a shell without job control has SIGINT ignored, and every
/// child inherits that: the game would then rightly ignore Ctrl-C too. A test of what the game does
/// on SIGINT first gives its children the default disposition back.
/// </summary>
internal static class InheritedSignals
{
    private const int Interrupt = 2;
    private static readonly IntPtr Default = IntPtr.Zero;

    public static void LetChildrenHearInterrupt()
    {
        if (IsIgnored(Interrupt))
            _ = Signal(Interrupt, Default);
    }

    /// <summary>Whether this process ignores the signal, read from the kernel's own record of it.</summary>
    private static bool IsIgnored(int signal)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null && (ulong.Parse(line["SigIgn:".Length..].Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture) & (1UL << (signal - 1))) != 0;
    }

    [DllImport("libc", EntryPoint = "signal")]
    private static extern IntPtr Signal(int signal, IntPtr handler);
}
