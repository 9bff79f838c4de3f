using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Tovrick.Frame.Model.Config;
using Tovrick.LevelTool.Balance;
using Tovrick.Shapes;
using Tovrick.Shot.Destruction;
using Tovrick.Shot.Structure;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Game;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Bench.Balance;

/// <summary>
/// Plays the first levels headless with the shipped "Tovrick Config", each level several times by a scripted aimer,
/// without upgrades and with the damage upgrade that the coins of a first play-through buy by then, and prints per
/// level the median shots to win ("lost" when most plays lose). The levels are shared out over worker processes.
/// Run: <c>dotnet run -c Release --project bench/Tovrick.Bench -- balance-play [LEVELS] [RUNS] &gt; play.tsv</c>, then
/// <c>levels balance --play play.tsv</c> puts the medians beside the shot model's.
/// </summary>
public static class BalancePlayReport
{
    /// <summary>Numbers of "Tovrick Config" to change for a trial ("name=value" pairs, comma-separated), as the level tool's --set.</summary>
    public const string SetVariable = "TOVRICK_BALANCE_SET";

    private const int ShotSeconds = 12;

    public static void Run(string[] args)
    {
        if (args is ["--worker", var levelList, var runsText])
        {
            int workerRuns = int.Parse(runsText, CultureInfo.InvariantCulture);
            foreach (int level in levelList.Split(',').Select(l => int.Parse(l, CultureInfo.InvariantCulture)))
            {
                Console.WriteLine(PlayLevel(level, workerRuns));
            }

            return;
        }

        int levels = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 60;
        int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 5;
        int workers = Math.Max(1, Environment.ProcessorCount - 2);
        // Levels grow along the list: dealing them out in turn gives every worker a like share of big ones.
        var shares = Enumerable.Range(0, workers).Select(w => Enumerable.Range(0, levels).Where(l => l % workers == w).ToArray()).Where(s => s.Length > 0).ToArray();
        var processes = shares.Select(share => Worker(share, runs)).ToArray();
        var lines = new List<string>();
        foreach (var process in processes)
        {
            lines.AddRange(process.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            process.WaitForExit();
            if (process.ExitCode != 0)
            {
                Console.Error.WriteLine($"balance-play: a worker ended with {process.ExitCode}: {process.StandardError.ReadToEnd()}");
            }
        }

        foreach (string line in lines.Where(l => char.IsDigit(l[0])).OrderBy(l => int.Parse(l.Split('\t')[0], CultureInfo.InvariantCulture)))
        {
            Console.WriteLine(line);
        }
    }

    private static Process Worker(int[] levels, int runs)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(BalancePlayReport).Assembly.Location);
        if (!Environment.ProcessPath!.EndsWith("dotnet", StringComparison.Ordinal))
        {
            start.ArgumentList.Clear();
        }

        foreach (string arg in new[] { "balance-play", "--worker", string.Join(',', levels), runs.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(arg);
        }

        return Process.Start(start)!;
    }

    /// <summary>"index, plain median, upgraded median" for one level, tab-separated.</summary>
    private static string PlayLevel(int index, int runs)
    {
        ITovrickConfig shipped = ShippedConfig.Read(Path.GetDirectoryName(RepositoryPaths.Assets)!, Environment.GetEnvironmentVariable(SetVariable));
        string name = ShapeNames()[index];
        int damageLevel = Progression.Of(shipped, index + 1)[index].DamageLevel;
        string plain = Median(Enumerable.Range(0, runs).Select(run => Play(shipped, name, index, 0, run)));
        string upgraded = Median(Enumerable.Range(0, runs).Select(run => Play(shipped, name, index, damageLevel, run)));
        return string.Create(CultureInfo.InvariantCulture, $"{index}\t{plain}\t{upgraded}");
    }

    /// <summary>Shots one play needs to win, or null when it is lost.</summary>
    private static int? Play(ITovrickConfig shipped, string name, int index, int damageLevel, int run)
    {
        var config = new FakeTovrickConfig
        {
            FirstLevelHp = shipped.FirstLevelHp,
            HpByLevelFactor = shipped.HpByLevelFactor,
            InitialBallDamage = shipped.InitialBallDamage,
            LevelCompletePercentage = shipped.LevelCompletePercentage,
            ConstantBallPower = shipped.ConstantBallPower,
            PerfectHitPercentage = shipped.PerfectHitPercentage,
        };
        int balls = CustomLevelProvider.BallsForLevel(index);
        using var stage = new ShotStage(name, config, balls: balls, completedLevels: index);
        stage.Contexts.gameState.ReplaceMoreDamage(Tovrick.Frame.Features.Upgrades.UpgradeFactors.Damage(shipped.MoreDamageFactor, damageLevel));
        stage.Run(2.0);
        var aim = new ScriptedAimer(new Random((index * 1000) + (run * 7) + damageLevel));
        for (int shot = 1; shot <= balls; shot++)
        {
            if (aim.Target(stage.View) is not { } impact)
            {
                return null;
            }

            stage.Shoot(impact);
            stage.Run(ShotSeconds);
            if (stage.Game.isLevelComplete)
            {
                return shot;
            }

            if (stage.Game.isLevelFailed)
            {
                return null;
            }
        }

        return null;
    }

    private static string Median(IEnumerable<int?> plays)
    {
        var shots = plays.Select(p => p ?? int.MaxValue).Order().ToList();
        int median = shots[shots.Count / 2];
        return median == int.MaxValue ? "lost" : median.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] ShapeNames()
    {
        using var names = JsonDocument.Parse(File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "Shapes", "_names.json")));
        return [.. names.RootElement.GetProperty("ShapeNames").EnumerateArray().Select(n => n.GetString()!)];
    }
}

/// <summary>
/// A player with good aim, not perfect: each shot goes near the module's best target (the densest part of what still
/// stands), off by up to an eighth of the standing width, at a height in the lower part of that column, on the front
/// brick there.
/// </summary>
public sealed class ScriptedAimer(Random random)
{
    public Vector3? Target(LevelView view)
    {
        if (view.Standing is not { Count: > 0 } standing)
        {
            return null;
        }

        var columns = StandingColumns.Of(standing);
        if (columns.IsEmpty)
        {
            return null;
        }

        int spread = Math.Max(1, columns.Width / 8);
        int aimed = Math.Clamp(columns.Densest(StructureTarget.Neighbourhood) + random.Next(-spread, spread + 1), columns.Lo, columns.Hi);
        if (StructureTarget.Cell(standing, columns, aimed, 0.15 + (0.3 * random.NextDouble())) is not { } cell)
        {
            return null;
        }

        StructureGrid grid = view.Grid;
        return new Vector3(cell.X - (grid.X * 0.5f) + 0.5f, cell.Y + 0.5f, cell.Z - (grid.Z * 0.5f));
    }
}
