using System.Diagnostics;
using System.Globalization;
using Tovrick.TestSupport.Game;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Bench.Shot;

/// <summary>
/// Building and tearing down a level of solid brick blocks of several sizes (500 and 2,880 bricks) and the largest
/// shipped level, headless, with the game's multithreaded physics: the milliseconds of each build (its rise run to
/// the end) and of each teardown (the level view destroyed with every brick's body and collider). Teardown should grow
/// in step with the bricks. Run: <c>-- teardown [rounds]</c> (default 15).
/// </summary>
public static class TeardownReport
{
    /// <summary>Solid blocks, width × height × depth: 500 and 2,880 bricks.</summary>
    private static readonly (int X, int Y, int Z)[] Blocks = [(10, 5, 10), (12, 20, 12)];

    public static void Run(string[] options)
    {
        int rounds = options.Select(o => int.TryParse(o, CultureInfo.InvariantCulture, out int r) ? r : 0).FirstOrDefault(r => r > 0, 15);
        string assets = AssetsWithBlocks();
        try
        {
            foreach (var (x, y, z) in Blocks)
            {
                Measure(BlockName(x, y, z), assets, rounds);
            }

            Measure(ShotStage.LargestShippedLevel(), RepositoryPaths.Assets, rounds);
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    private static void Measure(string shape, string assets, int rounds)
    {
        using var stage = new ShotStage(shape, multiThreadedPhysics: true, fieldOfView: 55f, countDownShotTimer: false, build: false, assetsRoot: assets);
        var builds = new List<double>();
        var teardowns = new List<double>();
        int bricks = 0;

        // The first round compiles the code paths and is left out.
        for (int round = 0; round <= rounds; round++)
        {
            long start = Stopwatch.GetTimestamp();
            var view = stage.Build();
            stage.Engine.Tweens.Complete(view.BrickRenderer);
            double build = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bricks = stage.Game.levelEntity?.cubeCount.Value ?? 0;

            // A few frames put every brick's body into the stepped world, as a level at rest has them.
            for (int i = 0; i < 5; i++)
            {
                stage.Frame();
            }

            start = Stopwatch.GetTimestamp();
            stage.TearDown();
            double teardown = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            stage.Frame();
            if (round > 0)
            {
                builds.Add(build);
                teardowns.Add(teardown);
            }
        }

        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "{0}: {1} bricks, {2} rounds; build ms {3}; teardown ms {4}; teardown per 1,000 bricks {5:0.00} ms",
            shape, bricks, rounds, Describe(builds), Describe(teardowns), Median(teardowns) * 1000 / Math.Max(1, bricks)));
    }

    private static string BlockName(int x, int y, int z) => $"Block{x}x{y}x{z}";

    /// <summary>A copy of the shipped assets with the solid blocks among the shapes.</summary>
    private static string AssetsWithBlocks()
    {
        string root = Directory.CreateTempSubdirectory("tovrick-teardown-assets").FullName;
        CopyFolder(RepositoryPaths.Assets, root);
        foreach (var (x, y, z) in Blocks)
        {
            var cells = new List<int>();
            for (int j = 0; j < y; j++)
            {
                for (int i = 0; i < x; i++)
                {
                    for (int k = 0; k < z; k++)
                    {
                        cells.AddRange([i, j, k]);
                    }
                }
            }

            File.WriteAllText(Path.Combine(root, "Shapes", BlockName(x, y, z) + ".json"),
                $"{{\"Blocks\":[{string.Join(",", cells)}],\"Size\":{{\"x\":{x},\"y\":{y},\"z\":{z}}}}}");
        }

        return root;
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        }

        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }

    private static double Median(List<double> values) => values.Order().ElementAt(values.Count / 2);

    private static string Describe(List<double> values) =>
        string.Format(CultureInfo.InvariantCulture, "median {0:0.00} (min {1:0.00}, max {2:0.00})", Median(values), values.Min(), values.Max());
}
