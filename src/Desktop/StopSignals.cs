using System.Runtime.InteropServices;

namespace FarmLease.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP taken over while the bot runs: each asks it to stop (the handler
/// gets the signal's number, 15, 2 or 1), and the run ends by itself, tidied up. A second signal
/// while the run winds down is taken the same way.
/// </summary>
public sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] registrations;

    public StopSignals(Action<int> stop)
    {
        if (OperatingSystem.IsWindows())
        {
            registrations = [];
            return;
        }
        registrations =
        [
            Register(PosixSignal.SIGTERM, 15, stop),
            Register(PosixSignal.SIGINT, 2, stop),
            Register(PosixSignal.SIGHUP, 1, stop),
        ];
    }

    private static PosixSignalRegistration Register(PosixSignal signal, int number, Action<int> stop) =>
        PosixSignalRegistration.Create(signal, c =>
        {
            c.Cancel = true;
            stop(number);
        });

    public void Dispose()
    {
        foreach (var r in registrations)
            r.Dispose();
    }
}
