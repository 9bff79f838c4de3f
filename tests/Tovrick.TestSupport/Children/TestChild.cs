using System.Diagnostics;
using System.Reflection;

namespace Tovrick.TestSupport.Children;

/// <summary>What a child process printed and how it ended.</summary>
public sealed record ChildResult(int ExitCode, string Output, string Errors)
{
    public bool TimedOut => ExitCode == TestChild.TimedOut;

    /// <summary>Standard output and standard error together, trimmed: what a failure message shows.</summary>
    public string Text => (Output + Errors).Trim();
}

/// <summary>Runs a test assembly as a program in a process of its own: a crash there cannot take the test host along.</summary>
public static class TestChild
{
    public const int TimedOut = -1;

    public static ChildResult Run(
        Assembly assembly,
        IEnumerable<string>? arguments = null,
        IReadOnlyDictionary<string, string?>? environment = null,
        TimeSpan? timeout = null)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(assembly.Location);
        foreach (string argument in arguments ?? [])
        {
            start.ArgumentList.Add(argument);
        }

        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        using var process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            return new ChildResult(TimedOut, "timed out", "");
        }

        return new ChildResult(process.ExitCode, output.Result, errors.Result);
    }
}
