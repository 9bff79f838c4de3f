using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;
using Tovrick.TestSupport.Children;

namespace Tovrick.Smoke.Tests;

/// <summary>
/// The real executable (or this test assembly started as a program) in a process of its own, on a given display
/// and data folder, with its log lines collected as they come so a full pipe never stops it. Killed if still running
/// when disposed.
/// </summary>
internal sealed class DesktopProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly string _dataFolder;
    private readonly ChildLog? _log;

    private DesktopProcess(ProcessStartInfo start, string dataFolder, bool checkLog = false)
    {
        _dataFolder = dataFolder;
        _log = checkLog ? new ChildLog() : null;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>What reached standard output and error so far, as a player's terminal shows it.</summary>
    public string Terminal
    {
        get
        {
            lock (_output)
            {
                return _output.ToString();
            }
        }
    }

    /// <summary>Everything logged so far: the log file's lines and what reached standard output and error besides.</summary>
    public string Output
    {
        get
        {
            return GameLogFile.Merge(Terminal, _dataFolder, _process.Id);
        }
    }

    /// <summary>
    /// Starts Tovrick.Desktop.dll with its data under <paramref name="dataFolder"/>; no display when <paramref name="display"/> is empty.
    /// With <paramref name="checkLog"/> its printed lines join the test's log check, so an error it prints fails the test.
    /// </summary>
    public static DesktopProcess StartGame(string display, string dataFolder, IDictionary<string, string>? environment = null, bool checkLog = false) =>
        new(Start(Path.Combine(System.AppContext.BaseDirectory, "Tovrick.Desktop.dll"), display, dataFolder, environment), dataFolder, checkLog);

    /// <summary>Starts the game on a device in <paramref name="country"/>, its printed lines under the test's log check.</summary>
    public static DesktopProcess StartGame(WindowScreen screen, string dataFolder, string country) =>
        StartGame(screen.Display, dataFolder, new Dictionary<string, string> { ["TOVRICK_COUNTRY"] = country }, checkLog: true);

    /// <summary>The file the game keeps its progress in.</summary>
    public string StorePath => Path.Combine(_dataFolder, "Tovrick", "preferences.json");

    /// <summary>The text value the progress file holds for <paramref name="key"/>, as the file has it now.</summary>
    public string StoredValue(string key)
    {
        using var store = JsonDocument.Parse(File.ReadAllText(StorePath));
        foreach (JsonElement entry in store.RootElement.GetProperty("values").EnumerateArray())
        {
            if (entry.GetProperty("key").GetString() == key)
            {
                return entry.GetProperty("value").GetString()!;
            }
        }

        throw new Xunit.Sdk.XunitException($"The store holds no \"{key}\".");
    }

    /// <summary>Starts this test assembly as a program; a module initializer picks the work by an environment variable.</summary>
    public static DesktopProcess StartTestProgram(string display, string dataFolder, IDictionary<string, string> environment) =>
        new(Start(typeof(DesktopProcess).Assembly.Location, display, dataFolder, environment), dataFolder);

    /// <summary>Waits until the output holds <paramref name="text"/>; false when the time ran out or the process ended first.</summary>
    public bool WaitFor(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (Output.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            if (_process.HasExited)
            {
                _process.WaitForExit();
                return Output.Contains(text, StringComparison.Ordinal);
            }

            Thread.Sleep(100);
        }

        return false;
    }

    /// <summary>Waits for the end, and for the last lines to be read.</summary>
    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            return false;
        }

        _process.WaitForExit();
        return true;
    }

    public void Signal(int signal) => Assert.Equal(0, kill(_process.Id, signal));

    /// <summary>Asks the game to quit as a desktop would (SIGTERM) and waits for it.</summary>
    public void Quit()
    {
        Signal(15);
        Assert.True(WaitForExit(TimeSpan.FromSeconds(20)), "The executable did not quit after SIGTERM.\n" + Output);
    }

    public int Count(string text)
    {
        string output = Output;
        int count = 0;
        for (int at = output.IndexOf(text, StringComparison.Ordinal); at >= 0; at = output.IndexOf(text, at + text.Length, StringComparison.Ordinal))
        {
            count++;
        }

        return count;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill();
            _process.WaitForExit(5000);
        }

        _process.Dispose();
    }

    private static ProcessStartInfo Start(string assembly, string display, string dataFolder, IDictionary<string, string>? environment)
    {
        // The tests signal the game: it must not inherit an ignored quit signal from the test run.
        ProcessStartInfo start = DefaultQuitSignals.StartInfo("dotnet", assembly);
        start.RedirectStandardError = true;
        start.RedirectStandardOutput = true;
        // Pin GLVND to Mesa: with the vendor left to chance, raylib fails inside InitWindow on
        // roughly one start in five under Xvfb.
        start.Environment["DISPLAY"] = display;
        start.Environment["HOME"] = dataFolder;
        start.Environment["XDG_DATA_HOME"] = dataFolder;
        start.Environment["__GLX_VENDOR_LIBRARY_NAME"] = "mesa";
        foreach ((string name, string value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        return start;
    }

    private void Append(string? line)
    {
        lock (_output)
        {
            _output.AppendLine(line);
        }

        _log?.Add(line);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
