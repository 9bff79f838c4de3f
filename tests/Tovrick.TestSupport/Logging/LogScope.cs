namespace Tovrick.TestSupport.Logging;

/// <summary>
/// The lines logged for one test (or one nested run), and the error fragments it declared: an error line that
/// contains none of them is unexpected and fails the test.
/// </summary>
public sealed class LogScope : IDisposable
{
    private readonly List<LoggedLine> _lines = [];
    private readonly Action<LogScope>? _onEnd;

    internal LogScope(IReadOnlyList<string> expectedFragments, Action<LogScope>? onEnd, IReadOnlyList<string>? requiredFragments = null)
    {
        ExpectedFragments = expectedFragments;
        RequiredFragments = requiredFragments ?? [];
        _onEnd = onEnd;
    }

    public IReadOnlyList<string> ExpectedFragments { get; }

    /// <summary>The fragments the test itself declares: each must match an error line, or the declaration is stale.</summary>
    public IReadOnlyList<string> RequiredFragments { get; }

    public bool HasEnded { get; private set; }

    public IReadOnlyList<LoggedLine> Lines
    {
        get
        {
            lock (_lines)
            {
                return [.. _lines];
            }
        }
    }

    public IEnumerable<LoggedLine> Errors => Lines.Where(l => l.IsError);

    /// <summary>Error lines that contain none of the declared fragments.</summary>
    public IReadOnlyList<LoggedLine> UnexpectedErrors =>
        [.. Errors.Where(l => !ExpectedFragments.Any(f => l.Text.Contains(f, StringComparison.Ordinal)))];

    /// <summary>Declared fragments that no error line contains.</summary>
    public IReadOnlyList<string> MissingErrors =>
        [.. RequiredFragments.Where(f => !Errors.Any(l => l.Text.Contains(f, StringComparison.Ordinal)))];

    /// <summary>Why the test fails on its log, or null when it logged no unexpected error and every declared one.</summary>
    public string? Failure()
    {
        IReadOnlyList<LoggedLine> unexpected = UnexpectedErrors;
        IReadOnlyList<string> missing = MissingErrors;
        var reasons = new List<string>();
        if (unexpected.Count > 0)
        {
            reasons.Add($"The test logged {unexpected.Count} error line(s) it does not declare with [ExpectsLoggedError(...)]:"
                + Environment.NewLine + string.Join(Environment.NewLine, unexpected.Select(l => "  " + l.Text)));
        }

        if (missing.Count > 0)
        {
            reasons.Add($"The test declares {missing.Count} error(s) with [ExpectsLoggedError(...)] that it never logged:"
                + Environment.NewLine + string.Join(Environment.NewLine, missing.Select(f => "  " + f)));
        }

        return reasons.Count == 0 ? null : string.Join(Environment.NewLine, reasons);
    }

    /// <summary>The number of lines so far; a capture reads from here on.</summary>
    internal int Count
    {
        get
        {
            lock (_lines)
            {
                return _lines.Count;
            }
        }
    }

    internal IReadOnlyList<LoggedLine> Slice(int from, int? to)
    {
        lock (_lines)
        {
            int end = Math.Min(to ?? _lines.Count, _lines.Count);
            return end <= from ? [] : _lines.GetRange(from, end - from);
        }
    }

    /// <summary>Puts <paramref name="line"/> where <paramref name="old"/> (a recent line) stands; false when it is not there.</summary>
    internal bool Replace(LoggedLine old, LoggedLine line)
    {
        lock (_lines)
        {
            int at = _lines.FindLastIndex(l => ReferenceEquals(l, old));
            if (at < 0)
            {
                return false;
            }

            _lines[at] = line;
            return true;
        }
    }

    internal void Add(LoggedLine line)
    {
        lock (_lines)
        {
            _lines.Add(line);
        }
    }

    public void Dispose()
    {
        if (!HasEnded)
        {
            HasEnded = true;
            _onEnd?.Invoke(this);
        }
    }
}
