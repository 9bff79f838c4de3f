using Tovrick.Engine.Ambience;

namespace Tovrick.Engine.Logging;

/// <summary>Severity of a line in the engine's log.</summary>
public enum LogSeverity
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log: every line goes to the listeners (tests, the log file, the app's own log view) and, from
/// <see cref="StandardErrorThreshold"/> up, to standard error. Thread-safe; listeners are called on the thread that logs.
/// </summary>
public static class EngineLog
{
    private static readonly object Gate = new();
    private static Action<LogSeverity, string>[] _listeners = [];

    private static readonly Ambient<bool> AmbientWriteToStandardError = new(true);

    /// <summary>When false the lines are not written to standard error (benchmarks, noisy tests).</summary>
    public static bool WriteToStandardError { get => AmbientWriteToStandardError.Value; set => AmbientWriteToStandardError.Value = value; }

    private static readonly Ambient<LogSeverity> AmbientStandardErrorThreshold = new(LogSeverity.Debug);

    /// <summary>The least severity written to standard error; every line still reaches the listeners.</summary>
    public static LogSeverity StandardErrorThreshold { get => AmbientStandardErrorThreshold.Value; set => AmbientStandardErrorThreshold.Value = value; }

    public static void Info(string message) => Write(LogSeverity.Info, message);

    /// <summary>The name the engine's own error lines carry, as every logger's lines carry theirs.</summary>
    public const string Name = "Tovrick.Engine";

    public static void Warning(string message) => Write(LogSeverity.Warning, message);

    public static void Error(string message) => Write(LogSeverity.Error, Tagged("ERROR", message));

    /// <summary>Raised, on the thread that logs, for every exception logged through <see cref="Exception"/> (crash reporting listens).</summary>
    public static event Action<Exception, string>? ExceptionLogged;

    /// <summary>Logs an exception as an error with its full stack.</summary>
    public static void Exception(Exception exception, string context)
    {
        Write(LogSeverity.Error, Tagged("ERROR", context + ": " + exception));
        ExceptionLogged?.Invoke(exception, context);
    }

    public static void AddListener(Action<LogSeverity, string> listener)
    {
        lock (Gate)
        {
            _listeners = [.. _listeners, listener];
        }
    }

    public static void RemoveListener(Action<LogSeverity, string> listener)
    {
        lock (Gate)
        {
            _listeners = Array.FindAll(_listeners, l => l != listener);
        }
    }

    /// <summary>The line as every logger writes it: the severity word in brackets, padded, then the name; a watcher for "[ERROR]" finds it.</summary>
    private static string Tagged(string level, string message) => ("[" + level + "]").PadRight(7) + " " + Name + ": " + message;

    public static void Write(LogSeverity severity, string message)
    {
        if (WriteToStandardError && severity >= StandardErrorThreshold)
        {
            Console.Error.WriteLine(message);
        }

        foreach (Action<LogSeverity, string> listener in Volatile.Read(ref _listeners))
        {
            listener(severity, message);
        }
    }
}
