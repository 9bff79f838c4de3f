using System.Runtime.InteropServices;

namespace Tovrick.Engine.Platform;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP (the terminal or the session went away) into an orderly quit: the loop
/// finishes its frame, runs the quit hooks and saves. Dispose to restore the default handling.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = [];

    private QuitSignals(Engine engine)
    {
        foreach (PosixSignal signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            _registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                engine.RequestQuit();
            }));
        }
    }

    public static QuitSignals Install(Engine engine) => new(engine);

    public void Dispose()
    {
        foreach (PosixSignalRegistration registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }
}
