/*
 * Tags each message with its severity and the logger's name, then hands the line to the static
 * EngineLog, which does the filtering and delivery.
 */
namespace Tovrick.Engine.Logging;

/// <summary>A named logger of the engine layer; one per class, named after the class's full type name.</summary>
public sealed class EngineLogger(string name)
{
    public string Name { get; } = name;

    public static EngineLogger For<T>() => new(typeof(T).FullName ?? typeof(T).Name);

    public void Debug(string message) => EngineLog.Write(LogSeverity.Debug, Format("DEBUG", message));

    public void Info(string message) => EngineLog.Write(LogSeverity.Info, Format("INFO", message));

    public void Warn(string message) => EngineLog.Write(LogSeverity.Warning, Format("WARN", message));

    public void Error(string message) => EngineLog.Write(LogSeverity.Error, Format("ERROR", message));

    /// <summary>
    /// The exception's text follows on untagged lines, and EngineLog.ExceptionLogged is not raised
    /// on this path.
    /// </summary>
    public void Error(string message, Exception exception) =>
        EngineLog.Write(LogSeverity.Error, Format("ERROR", message + Environment.NewLine + exception));

    /// <summary>
    /// Padding to 7 lines the names up: "[WARN]" gains a space, "[ERROR]" already fills it.
    /// </summary>
    private string Format(string level, string message) => ("[" + level + "]").PadRight(7) + " " + Name + ": " + message;
}
