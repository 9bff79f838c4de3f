namespace Tovrick.TestSupport.Logging;

/// <summary>
/// The lines the current test logs while this lives: the engine's log and the frame's loggers, from any thread
/// of the test. Outside a checked test (a child process) it sees nothing.
/// </summary>
public sealed class LogCapture : IDisposable
{
    private readonly LogScope? _scope = TestLog.Current;
    private readonly int _from;
    private int? _to;

    public LogCapture() => _from = _scope?.Count ?? 0;

    public IReadOnlyList<LoggedLine> Lines => _scope?.Slice(_from, _to) ?? [];

    /// <summary>The engine log's lines, as the log shows them (the frame loggers' lines among them once the app's logging runs).</summary>
    public IEnumerable<string> EngineLines => Lines.Where(l => l.InEngineLog).Select(l => l.Text);

    /// <summary>Every line once: a frame line the app's logging forwarded to the engine's log is not counted twice.</summary>
    public IEnumerable<string> All => Lines.Select(l => l.Text);

    /// <summary>Error and fatal lines of either source; a frame logger's error once, at its own level.</summary>
    public IEnumerable<string> Errors => Lines.Where(l => l.IsError).Select(l => l.Text);

    public IEnumerable<string> Warnings => Lines.Where(l => l.Level == LoggedLevel.Warning).Select(l => l.Text);

    public void Dispose() => _to ??= _scope?.Count;
}
