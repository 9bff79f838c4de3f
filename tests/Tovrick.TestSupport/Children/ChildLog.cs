using Tovrick.TestSupport.Logging;

namespace Tovrick.TestSupport.Children;

/// <summary>
/// Files the lines a child process prints with the test that started it, so the log check covers the child too:
/// a frame logger's error or fatal line and an exception the engine caught in a hook ("... threw: ...") count as
/// errors; everything else is an ordinary line.
/// </summary>
public sealed class ChildLog
{
    private readonly LogScope? _scope = TestLog.Current;

    /// <summary>Takes one printed line (a process's data-received handler may pass null at the end).</summary>
    public void Add(string? line)
    {
        if (line is null || _scope is null)
        {
            return;
        }

        LoggedLevel level = line.StartsWith("[FATAL]", StringComparison.Ordinal) ? LoggedLevel.Fatal
            : line.StartsWith("[ERROR]", StringComparison.Ordinal) || line.Contains(" threw: ", StringComparison.Ordinal) ? LoggedLevel.Error
            : LoggedLevel.Info;
        _scope.Add(new LoggedLine(LogSource.Engine, level, "child: " + line));
    }
}
