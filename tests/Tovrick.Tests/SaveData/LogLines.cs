using System.Collections.Concurrent;
using Tovrick.Engine.Logging;

namespace Tovrick.Tests.SaveData;

/// <summary>
/// The engine log's lines written on this thread while it lives, the app's named loggers included (their lines
/// reach the engine log as ordinary lines that begin with the bracketed level).
/// </summary>
internal sealed class LogLines : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<(LogSeverity Severity, string Line)> _lines = new();

    public LogLines()
    {
        new LoggingSystem(new Contexts()).Initialize();
        EngineLog.AddListener(OnLine);
    }

    public IEnumerable<string> All => _lines.Select(l => l.Line);

    public IEnumerable<string> Warnings => Of(LogSeverity.Warning, "[WARN]");

    public IEnumerable<string> Errors => Of(LogSeverity.Error, "[ERROR]");

    public void Dispose() => EngineLog.RemoveListener(OnLine);

    private IEnumerable<string> Of(LogSeverity severity, string level) =>
        _lines.Where(l => l.Severity == severity || l.Line.StartsWith(level, StringComparison.Ordinal)).Select(l => l.Line);

    private void OnLine(LogSeverity severity, string line)
    {
        if (Environment.CurrentManagedThreadId == _thread)
        {
            _lines.Enqueue((severity, line));
        }
    }
}
