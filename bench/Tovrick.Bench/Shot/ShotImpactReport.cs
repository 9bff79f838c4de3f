using System.Diagnostics;
using System.Globalization;
using Tovrick.TestSupport.Game;

namespace Tovrick.Bench.Shot;

/// <summary>
/// Per-frame CPU time of game logic and physics on the largest level in the two seconds after the ball's first
/// contact; the goal is every frame under 16 ms. Run: <c>dotnet run -c Release --project bench/Tovrick.Bench -- shot-window</c>.
/// </summary>
public static class ShotImpactReport
{
    public static void Run()
    {
        using var stage = LargestLevelStage.Create();

        // A first shot warms the code paths up, as the physics warm-up does for the game at load.
        Measure(stage, "first shot of the process");
        stage.TearDown();
        Measure(stage, "warmed up");
    }

    private static void Measure(ShotStage stage, string title)
    {
        var build = Stopwatch.StartNew();
        var view = stage.Build();
        build.Stop();
        for (int i = 0; i < 150; i++)
        {
            stage.Frame();
        }

        stage.ShootAtFront();
        int guard = 0;
        while (!stage.Contexts.game.hasHitCount && guard++ < 60 * 20)
        {
            stage.Frame();
        }

        var times = new List<double>();
        for (int i = 0; i < 120; i++)
        {
            long start = Stopwatch.GetTimestamp();
            stage.Frame();
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }

        times.Sort();
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(title + ":");
        Console.WriteLine(string.Format(c, "level={0} bricks={1} build={2:0.0} ms", stage.Game.levelNames.Value[0], stage.Contexts.game.levelEntity?.cubeCount.Value ?? 0, build.Elapsed.TotalMilliseconds));
        Console.WriteLine(string.Format(c, "after first contact: hits={0} flying={1}", stage.Contexts.game.hasHitCount ? stage.Contexts.game.hitCount.Value : 0, view.FlyingBricks));
        Console.WriteLine(string.Format(c, "frame ms over 2 s: mean={0:0.00} p95={1:0.00} max={2:0.00}", times.Average(), times[(int)(times.Count * 0.95)], times[^1]));
    }
}
