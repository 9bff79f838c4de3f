using System.Runtime.InteropServices;
using Tovrick.Engine.Platform;

namespace Tovrick.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP while the game starts, until the engine's own quit handling takes over: nothing has
/// been played or saved yet, so the process ends at once with a quit's exit code instead of being killed by the
/// signal (which would read as a crash to whoever sent it).
/// </summary>
internal sealed class StartupQuitSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    private StartupQuitSignals() =>
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(signal => PosixSignalRegistration.Create(signal, Quit))];

    public static StartupQuitSignals Install() => new();

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
        {
            registration.Dispose();
        }
    }

    private static void Quit(PosixSignalContext context)
    {
        context.Cancel = true;
        Environment.Exit(ExitCodes.Success);
    }
}
