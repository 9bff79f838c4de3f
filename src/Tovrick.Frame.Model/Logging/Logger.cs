namespace Tovrick.Frame.Model.Logging;

/// <summary>
/// A named logger. One per name, made through <see cref="GetLogger(string)"/>; every message goes to the appenders
/// registered with <see cref="AddAppender"/>. Messages from before the first appender (the start, before the logging
/// system initialises) are held, up to <see cref="MaxEarlyMessages"/>, and handed to it when it comes.
/// </summary>
public sealed class Logger
{
    /// <summary>More than any start logs before its logging system runs; past it the oldest are dropped.</summary>
    public const int MaxEarlyMessages = 256;

    private static readonly object Gate = new();
    private static readonly Queue<(Logger Logger, LogLevel Level, string Message)> Early = new();
    private static bool _everAppended;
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
        (Logger Logger, LogLevel Level, string Message)[] early;
        lock (Gate)
        {
            _appenders = [.. _appenders, appender];
            _everAppended = true;
            early = [.. Early];
            Early.Clear();
        }

        foreach ((Logger logger, LogLevel level, string message) in early)
        {
            appender(logger, level, message);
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
        if (!Volatile.Read(ref _everAppended) && HoldEarly(level, message))
        {
            return;
        }

        foreach (Action<Logger, LogLevel, string> appender in Volatile.Read(ref _appenders))
        {
            appender(this, level, message);
        }
    }

    private bool HoldEarly(LogLevel level, string message)
    {
        lock (Gate)
        {
            if (_everAppended)
            {
                return false;
            }

            if (Early.Count == MaxEarlyMessages)
            {
                Early.Dequeue();
            }

            Early.Enqueue((this, level, message));
            return true;
        }
    }
}
