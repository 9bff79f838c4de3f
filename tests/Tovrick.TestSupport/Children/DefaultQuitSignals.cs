using System.Diagnostics;

namespace Tovrick.TestSupport.Children;

/// <summary>
/// Starts a child with SIGTERM, SIGINT and SIGHUP at their default handling. A test run started with one of them
/// ignored (a script's background job ignores SIGINT, nohup ignores SIGHUP) hands the ignore down to every child,
/// and a child that ignores the signal a test sends it never quits; coreutils' env resets them, then runs the program
/// in its place (same process id).
/// </summary>
public static class DefaultQuitSignals
{
    private const string Env = "/usr/bin/env";

    /// <summary>Start information for <paramref name="program"/> with <paramref name="arguments"/>, the quit signals reset.</summary>
    public static ProcessStartInfo StartInfo(string program, params IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(Env) { UseShellExecute = false, ArgumentList = { "--default-signal=TERM,INT,HUP", program } };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }
}
