using System.Diagnostics;

namespace Tovrick.Engine.Ui;

public enum UiLogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>The UI layer's log; the host points <see cref="Sink"/> at the engine's logger.</summary>
public static class UiLog
{
    public static Action<UiLogLevel, string> Sink { get; set; } = static (level, message) => Trace.WriteLine($"[{level}] [Ui] {message}");

    public static void Info(string message) => Sink(UiLogLevel.Info, message);
    public static void Warning(string message) => Sink(UiLogLevel.Warning, message);
    public static void Error(string message) => Sink(UiLogLevel.Error, message);
}
