using System.Globalization;

namespace Tovrick.Bench.Idle;

/// <summary>
/// CPU time this process has used so far, as the kernel counts it: all of it (threads that ended included), the
/// main thread's, and the software rasteriser's threads (Mesa's llvmpipe workers, which draw the picture).
/// </summary>
internal readonly record struct ProcessCpu(double Total, double Main, double Rasteriser)
{
    /// <summary>The kernel's clock ticks per second in /proc (USER_HZ, 100 on Linux).</summary>
    private const double TicksPerSecond = 100.0;

    /// <summary>The rest: the runtime's and the game's other threads (each count is rounded to a tick, so never below 0).</summary>
    public double Other => Math.Max(0, Total - Main - Rasteriser);

    public static ProcessCpu Now()
    {
        int pid = Environment.ProcessId;
        double main = 0, rasteriser = 0;
        foreach (string task in Directory.EnumerateDirectories($"/proc/{pid}/task"))
        {
            string? stat = Read(Path.Combine(task, "stat"));
            if (stat is null)
            {
                continue;
            }

            double seconds = CpuSeconds(stat);
            if (Path.GetFileName(task) == pid.ToString(CultureInfo.InvariantCulture))
            {
                main = seconds;
            }
            else if ((Read(Path.Combine(task, "comm")) ?? string.Empty).StartsWith("llvmpipe", StringComparison.Ordinal))
            {
                rasteriser += seconds;
            }
        }

        return new ProcessCpu(CpuSeconds(File.ReadAllText($"/proc/{pid}/stat")), main, rasteriser);
    }

    public static ProcessCpu operator -(ProcessCpu a, ProcessCpu b) => new(a.Total - b.Total, a.Main - b.Main, a.Rasteriser - b.Rasteriser);

    /// <summary>User plus system time of a stat line; the fields are counted after the command name's closing parenthesis.</summary>
    private static double CpuSeconds(string stat)
    {
        string[] fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    /// <summary>A thread may end between listing and reading.</summary>
    private static string? Read(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (IOException)
        {
            return null;
        }
    }
}
