using System.Text;

namespace Tovrick.Frame.Model.Logging;

/// <summary>
/// Formats one log line: the upper-case level in brackets padded to seven characters, a blank, the logger's name,
/// ": " and the message. One buffer is reused for every line, so lines are formatted one at a time.
/// </summary>
public sealed class LogLineFormatter
{
    private const int LevelWidth = 7;
    private readonly StringBuilder _buffer = new();

    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.On => "ON",
        LogLevel.Trace => "TRACE",
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warn => "WARN",
        LogLevel.Error => "ERROR",
        LogLevel.Fatal => "FATAL",
        _ => "OFF",
    };

    public string Format(string loggerName, LogLevel level, string message)
    {
        lock (_buffer)
        {
            _buffer.Clear();
            _buffer.Append('[').Append(LevelName(level)).Append(']');
            while (_buffer.Length < LevelWidth)
            {
                _buffer.Append(' ');
            }

            _buffer.Append(' ').Append(loggerName).Append(": ").Append(message);
            return _buffer.ToString();
        }
    }
}
