using System.Runtime.InteropServices;
using Longhaul.Runtime.Diagnostics;

namespace Longhaul.Desktop;

/// <summary>
/// Turns SIGINT, SIGTERM and SIGHUP into a request to close the window, so that the game ends as if the
/// window were closed: the log flushed and the window size saved. A second signal ends it at once.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly Log _log;
    private string? _received;

    public StopSignals(Log log)
    {
        _log = log;
        _registrations = [Register(PosixSignal.SIGINT), Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGHUP)];
    }

    public bool Requested => Volatile.Read(ref _received) is not null;

    public void Dispose()
    {
        foreach (var registration in _registrations)
            registration.Dispose();
    }

    /// <summary>Logs, on the game's thread, which signal ended the run.</summary>
    public void Report()
    {
        if (Volatile.Read(ref _received) is { } signal)
            _log.Info($"Ending the game on {signal}.");
    }

    private PosixSignalRegistration Register(PosixSignal signal) =>
        PosixSignalRegistration.Create(signal, context =>
        {
            // Only the first is held back; the default action of a second one ends a game that no longer answers.
            if (Interlocked.CompareExchange(ref _received, signal.ToString(), null) is null)
                context.Cancel = true;
        });
}
