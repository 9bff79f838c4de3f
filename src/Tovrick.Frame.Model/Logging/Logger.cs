namespace Tovrick.Frame.Model.Logging;

/// <summary>
/// A named logger. One per name, made through <see cref="GetLogger(string)"/>; every message goes to the appenders
/// registered with <see cref="AddAppender"/> (none before the logging system initialises, so such a message is lost).
/// </summary>
public sealed class Logger
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Logger> Loggers = new(StringComparer.Ordinal);
    private static Action<Logger, LogLevel, string>[] _appenders = [];

    private Logger(string name) => Name = name;

    /// <summary>The logger of messages that come from no class of ours (the engine's own log).</summary>
    public static Logger Global => GetLogger("Global");

    public string Name { get; }

    /// <summary>The logger named <paramref name="name"/>, made on first use.</summary>
    public static Logger GetLogger(string name)
    {
        lock (Gate)
        {
            if (!Loggers.TryGetValue(name, out Logger? logger))
            {
                logger = new Logger(name);
                Loggers.Add(name, logger);
            }

            return logger;
        }
    }

    /// <summary>The logger of a class, named after its full type name.</summary>
    public static Logger GetLogger(Type type) => GetLogger(type.FullName ?? type.Name);

    /// <summary>Adds an appender to every logger, those made before and those made later.</summary>
    public static void AddAppender(Action<Logger, LogLevel, string> appender)
    {
        lock (Gate)
        {
            _appenders = [.. _appenders, appender];
        }
    }

    public static void RemoveAppender(Action<Logger, LogLevel, string> appender)
    {
        lock (Gate)
        {
            _appenders = Array.FindAll(_appenders, a => a != appender);
        }
    }

    public void Trace(string message) => Log(LogLevel.Trace, message);

    public void Debug(string message) => Log(LogLevel.Debug, message);

    public void Info(string message) => Log(LogLevel.Info, message);

    public void Warn(string message) => Log(LogLevel.Warn, message);

    /// <summary>
    /// A failure the caller caught and goes on from: the log gets the warning's message alone, and whoever watches
    /// <see cref="CaughtFailures"/> (the tests do) sees the exception itself, with its stack.
    /// </summary>
    public void Warn(string message, Exception caught)
    {
        Log(LogLevel.Warn, message);
        CaughtFailures?.Invoke(this, message, caught);
    }

    /// <summary>Every exception passed to <see cref="Warn(string, Exception)"/>; no game code listens.</summary>
    public static event Action<Logger, string, Exception>? CaughtFailures;

    public void Error(string message) => Log(LogLevel.Error, message);

    public void Fatal(string message) => Log(LogLevel.Fatal, message);

    public void Log(LogLevel level, string message)
    {
        foreach (Action<Logger, LogLevel, string> appender in Volatile.Read(ref _appenders))
        {
            appender(this, level, message);
        }
    }
}
