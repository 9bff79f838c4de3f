namespace Tovrick.TestSupport.Logging;

/// <summary>Where a logged line came from: the engine's log or one of the frame's named loggers.</summary>
public enum LogSource
{
    Engine,
    Frame,
}

/// <summary>How severe a logged line is, on one scale for both sources.</summary>
public enum LoggedLevel
{
    Debug,
    Info,
    Warning,
    Error,
    Fatal,
}

/// <summary>One line the program logged while a test ran.</summary>
public sealed record LoggedLine(LogSource Source, LoggedLevel Level, string Text)
{
    /// <summary>True when the line reached the engine's log: every engine line, and a frame line the app's logging forwarded.</summary>
    public bool InEngineLog { get; init; } = Source == LogSource.Engine;

    public bool IsError => Level >= LoggedLevel.Error;

    public override string ToString() => Text;
}
