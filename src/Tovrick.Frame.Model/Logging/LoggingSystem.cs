using Tovrick.Ecs;
using Tovrick.Engine.Logging;

namespace Tovrick.Frame.Model.Logging;

/// <summary>Initialise step: connects every logger to the engine's log through one appender of formatted lines.</summary>
public sealed class LoggingSystem : IInitializeSystem
{
    private static readonly LogLineFormatter Formatter = new();
    private static int _installed;
    private readonly Contexts _contexts;

    public LoggingSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        _ = _contexts;

        // One appender per process: a second app frame in the same process (tests) must not double every line.
        if (Interlocked.Exchange(ref _installed, 1) == 0)
        {
            Logger.AddAppender(Append);
        }
    }

    /// <summary>Maps a line of the engine's own log onto the global logger (an error or warning keeps its stack).</summary>
    public static void OnLog(string message, string stackTrace, EngineLogType type)
    {
        switch (type)
        {
            case EngineLogType.Error:
                Logger.Global.Error(message + "\n" + stackTrace);
                break;
            case EngineLogType.Assert:
                Logger.Global.Info(message);
                break;
            case EngineLogType.Warning:
                Logger.Global.Warn(message + "\n" + stackTrace);
                break;
            case EngineLogType.Exception:
                Logger.Global.Fatal(message + "\n" + stackTrace);
                break;
            default:
                Logger.Global.Debug(message);
                break;
        }
    }

    // Debug and trace lines go to the log file only; the rest is echoed to the terminal as well.
    private static void Append(Logger logger, LogLevel level, string message) =>
        EngineLog.Write(level <= LogLevel.Debug ? LogSeverity.Debug : LogSeverity.Info, Formatter.Format(logger.Name, level, message));
}

/// <summary>The kinds of line in the engine's log, as its log callback reports them.</summary>
public enum EngineLogType
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
