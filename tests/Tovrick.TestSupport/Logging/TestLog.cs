namespace Tovrick.TestSupport.Logging;

/// <summary>
/// Routes every line of the engine's log and of the frame's loggers to the test that logged it. A test's scope
/// travels with its execution context, so threads and tasks the test starts log into it too. A line from a thread
/// that carries no test at all (started outside any) goes to the one scope running, and is dropped when several run
/// side by side; a line from a test that has ended, or logged between two tests, is dropped.
/// </summary>
public static class TestLog
{
    private static readonly AsyncLocal<object?> Ambient = new();
    private static readonly HashSet<LogScope> Running = [];
    private static int _installed;

    [ThreadStatic]
    private static LoggedLine? _lastOnThread;

    /// <summary>The scope lines logged here go to; null outside a checked test.</summary>
    public static LogScope? Current => Ambient.Value is { } ambient ? Resolve(ambient) : OnlyRunning();

    /// <summary>
    /// Opens a scope of its own for the code that follows on this flow (a nested run); its lines do not reach the
    /// scope around it. Dispose it to end it and give the outer scope its lines back.
    /// </summary>
    public static LogScope Begin(params string[] expectedFragments)
    {
        Install();
        object? outer = Ambient.Value;
        var scope = Start(expectedFragments, _ => Ambient.Value = outer);
        Ambient.Value = scope;
        return scope;
    }

    /// <summary>Runs <paramref name="run"/> in a scope of its own and returns that scope, ended.</summary>
    public static LogScope Run(Action run, params string[] expectedFragments)
    {
        using LogScope scope = Begin(expectedFragments);
        run();
        return scope;
    }

    internal static void Install()
    {
        if (Interlocked.Exchange(ref _installed, 1) == 0)
        {
            LogTaps.InstallWhenLoaded(Record);
        }
    }

    /// <summary>
    /// Routes the lines of the code that follows on this flow to <paramref name="scope"/> (a running test's, and what it
    /// starts) until disposed; a thread the test leaves behind keeps the ended scope, so its late lines reach no other test.
    /// </summary>
    internal static IDisposable Enter(LogScope scope)
    {
        object? outer = Ambient.Value;
        Ambient.Value = scope;
        return new Restore(() => Ambient.Value = outer);
    }

    /// <summary>A slot whose scope the xunit integration swaps test by test, on the flow of one test collection.</summary>
    internal static IDisposable EnterSlot(ScopeSlot slot)
    {
        Install();
        object? outer = Ambient.Value;
        Ambient.Value = slot;
        return new Restore(() => Ambient.Value = outer);
    }

    internal static LogScope Start(IReadOnlyList<string> expectedFragments, Action<LogScope>? onEnd = null, IReadOnlyList<string>? requiredFragments = null)
    {
        var scope = new LogScope(expectedFragments, requiredFragments: requiredFragments, onEnd: ended =>
        {
            lock (Running)
            {
                Running.Remove(ended);
            }

            onEnd?.Invoke(ended);
        });
        lock (Running)
        {
            Running.Add(scope);
        }

        return scope;
    }

    /// <summary>
    /// Files a line with the current test. The app's logging forwards each frame line to the engine's log on the same
    /// thread, in the same call: the two copies become one frame line (its level is the real one) marked as forwarded.
    /// </summary>
    internal static void Record(LoggedLine line)
    {
        LogScope? scope = Current;
        if (scope is null)
        {
            return;
        }

        LoggedLine? last = _lastOnThread;
        _lastOnThread = line;
        if (last is not null && last.Text == line.Text)
        {
            if (last is { Source: LogSource.Frame, InEngineLog: false } && line.Source == LogSource.Engine)
            {
                LoggedLine merged = last with { InEngineLog = true };
                if (scope.Replace(last, merged))
                {
                    _lastOnThread = merged;
                    return;
                }
            }
            else if (last.Source == LogSource.Engine && line.Source == LogSource.Frame && scope.Replace(last, line with { InEngineLog = true }))
            {
                _lastOnThread = null;
                return;
            }
        }

        scope.Add(line);
    }

    private static LogScope? Resolve(object ambient) => ambient switch
    {
        LogScope { HasEnded: false } scope => scope,
        ScopeSlot { Scope: { HasEnded: false } scope } => scope,
        _ => null,
    };

    private static LogScope? OnlyRunning()
    {
        lock (Running)
        {
            return Running.Count == 1 ? Running.First() : null;
        }
    }

    private sealed class Restore(Action restore) : IDisposable
    {
        public void Dispose() => restore();
    }
}

/// <summary>Holds the scope of the test running on one test collection's flow.</summary>
internal sealed class ScopeSlot
{
    public LogScope? Scope { get; set; }
}
