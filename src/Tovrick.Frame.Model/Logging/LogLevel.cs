namespace Tovrick.Frame.Model.Logging;

/// <summary>Severity of a logged message, from the most verbose to none.</summary>
public enum LogLevel
{
    On = 0,
    Trace = 1,
    Debug = 2,
    Info = 3,
    Warn = 4,
    Error = 5,
    Fatal = 6,
    Off = 7,
}
