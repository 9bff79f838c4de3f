using System.Collections.Concurrent;
using Tovrick.Engine.Logging;

namespace Tovrick.Tests.SaveData;

/// <summary>The engine log's lines written on this thread while it lives.</summary>
internal sealed class LogLines : IDisposable
{
    private readonly int _thread = Environment.CurrentManagedThreadId;
    private readonly ConcurrentQueue<(LogSeverity Severity, string Line)> _lines = new();

    public LogLines() => EngineLog.AddListener(OnLine);

    public IEnumerable<string> All => _lines.Select(l => l.Line);

    public IEnumerable<string> Warnings => _lines.Where(l => l.Severity == LogSeverity.Warning).Select(l => l.Line);

    public IEnumerable<string> Errors => _lines.Where(l => l.Severity == LogSeverity.Error).Select(l => l.Line);

    public void Dispose() => EngineLog.RemoveListener(OnLine);

    private void OnLine(LogSeverity severity, string line)
    {
        if (Environment.CurrentManagedThreadId == _thread)
        {
            _lines.Enqueue((severity, line));
        }
    }
}
