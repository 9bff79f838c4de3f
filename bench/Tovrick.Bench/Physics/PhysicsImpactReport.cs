using System.Diagnostics;
using System.Globalization;

namespace Tovrick.Bench.Physics;

/// <summary>
/// Times every world step of the two seconds after an impact, for our layer (bare and through scene objects) and
/// bare Jitter2 in turn, and prints
/// mean, 95th percentile and worst step and the ratio of the means. Reports; gates nothing.
/// Run: <c>dotnet run -c Release --project bench/Tovrick.Bench -- physics-window [single-thread]</c>; stepping on one
/// thread is slower but far less disturbed by other work on a shared machine.
/// </summary>
internal static class PhysicsImpactReport
{
    private const int Rounds = 3;

    public static void Run(bool multiThreaded)
    {
        Console.WriteLine(multiThreaded ? "Stepping on Jitter2's worker threads." : "Stepping on one thread.");
        Measure(new OurLayerVariant(2000, multiThreaded));
        Measure(new SceneObjectsVariant(2000, multiThreaded));
        Measure(new BareJitterVariant(2000, multiThreaded));
        foreach (var bricks in new[] { 2000, 5000 })
        {
            var times = new[] { new List<double>(), new List<double>(), new List<double>() };
            Func<IImpactVariant>[] variants =
            [
                () => new OurLayerVariant(bricks, multiThreaded),
                () => new SceneObjectsVariant(bricks, multiThreaded),
                () => new BareJitterVariant(bricks, multiThreaded),
            ];
            for (var round = 0; round < Rounds * variants.Length; round++)
            {
                // Rotating the order spreads any drift of the machine's load over all three alike.
                var which = (round + round / variants.Length) % variants.Length;
                times[which].AddRange(Measure(variants[which]()));
            }

            Print(bricks, "our layer", times[0]);
            Print(bricks, "scene objects", times[1]);
            Print(bricks, "bare Jitter2", times[2]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{bricks} bricks: our layer / bare Jitter2 = {times[0].Average() / times[2].Average():0.000}, scene objects / bare Jitter2 = {times[1].Average() / times[2].Average():0.000}"));
        }
    }

    private static List<double> Measure(IImpactVariant variant)
    {
        using (variant)
        {
            var times = new List<double>(ImpactScene.WindowSteps);
            for (var i = 0; i < ImpactScene.WindowSteps; i++)
            {
                var start = Stopwatch.GetTimestamp();
                variant.StepWorld();
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            return times;
        }
    }

    private static void Print(int bricks, string name, List<double> times)
    {
        var sorted = times.Order().ToArray();
        var p95 = sorted[(int)Math.Ceiling(sorted.Length * 0.95) - 1];
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{bricks} bricks, {name}: mean {times.Average():0.00} ms, p95 {p95:0.00} ms, worst {sorted[^1]:0.00} ms per world step of 1/75 s ({times.Count} steps)"));
    }
}
