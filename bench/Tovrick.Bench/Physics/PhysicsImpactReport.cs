using System.Diagnostics;
using System.Globalization;

namespace Tovrick.Bench.Physics;

/// <summary>
/// Times every world step of the two seconds after an impact, for our layer and bare Jitter2 in turn, and prints
/// mean, 95th percentile and worst step and the ratio of the means. Reports; gates nothing.
/// Run: <c>dotnet run -c Release --project bench/Tovrick.Bench -- physics-window</c>.
/// </summary>
internal static class PhysicsImpactReport
{
    private const int Rounds = 3;

    public static void Run()
    {
        Measure(new OurLayerVariant(2000));
        Measure(new BareJitterVariant(2000));
        foreach (var bricks in new[] { 2000, 5000 })
        {
            var ours = new List<double>();
            var bare = new List<double>();
            for (var round = 0; round < Rounds; round++)
            {
                ours.AddRange(Measure(new OurLayerVariant(bricks)));
                bare.AddRange(Measure(new BareJitterVariant(bricks)));
            }

            Print(bricks, "our layer", ours);
            Print(bricks, "bare Jitter2", bare);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{bricks} bricks: our layer / bare Jitter2 = {ours.Average() / bare.Average():0.000}"));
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
