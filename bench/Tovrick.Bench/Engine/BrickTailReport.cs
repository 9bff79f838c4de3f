/*
 * Builds one scene in the engine, hands its cells, origin and light direction to
 * BareChunkedBricks, and times both on the same camera and poses. Each round runs a block of
 * engine frames and then a block of bare frames, with Animate moving the shared poses on before
 * each frame. The times go into two lists, which are sorted at the end so that P can read
 * percentiles from them. Without a display the run stops before anything is created.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Logging;
using Tovrick.Engine.Raylib;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using EngineHost = Tovrick.Engine.Engine;

namespace Tovrick.Bench.Engine;

/// <summary>
/// The brick renderer's frame-time distribution at 2,000 bricks of which 500 move, beside the same chunked and
/// culled technique in bare Raylib-cs, in one window of this process (run under Xvfb): blocks of frames of each in
/// turn, unpaced, so both meet the same machine. Goal: our 95th percentile within 1.2 times the bare one's.
/// Run: <c>-- brick-tail [rounds]</c> (default 6 rounds of 300 frames each).
/// </summary>
public static class BrickTailReport
{
    private const int Resting = 1500;
    private const int Moving = 500;
    private const int FramesPerBlock = 300;

    public static void Run(string[] options)
    {
        // Takes the first option that parses to a positive number. Other words count as 0 and are
        // passed over, so "screenshots 4" gives 4 rounds and "screenshots" alone gives 6.
        int rounds = options.Select(o => int.TryParse(o, out int n) ? n : 0).FirstOrDefault(n => n > 0, 6);
        if (!DisplayCheck.TryFindDisplay(out string problem))
        {
            Console.Error.WriteLine("The brick tail report needs a display (run under xvfb-run): " + problem);
            return;
        }

        EngineLog.WriteToStandardError = false;
        using var engine = new EngineHost(new RaylibBackend(new RaylibWindowOptions { Title = "Tovrick brick tail" }), new Tovrick.Engine.EngineOptions
        {
            PreferencesPath = Path.Combine(Path.GetTempPath(), "tovrick-bench", "prefs.json"),
        });
        // Zero turns frame pacing off; with a target rate the waiting would be measured instead of
        // the work.
        engine.TargetFrameRate = 0;
        var camera = new SceneObject(engine, "Camera");
        camera.Transform.Position = new Vector3(18, 22, -30);
        camera.Transform.LookAt(new Vector3(0, 8, 0));
        var lens = camera.AddBehaviour<Camera>();
        var sun = new SceneObject(engine, "Sun");
        sun.Transform.LocalEulerAngles = new Vector3(50, -35, 0);
        sun.AddBehaviour<Light>();
        var structure = new SceneObject(engine, "Structure");
        structure.Transform.Position = new Vector3(-10, 0, -5);
        var field = structure.AddBehaviour<BoxField>();
        Tovrick.Engine.Color[] palette = [new(0.93f, 0.36f, 0.31f), new(0.98f, 0.75f, 0.27f), new(0.33f, 0.66f, 0.9f), new(0.95f, 0.95f, 0.92f)];
        for (int i = 0; i < Resting; i++)
        {
            // Fills layers of 20 by 10 cells from the bottom up: i = 237 lands at X 17, Y 1, Z 1.
            // The 1,500 bricks make seven full layers and half of an eighth.
            var cell = new Int3(i % 20, i / 200, (i / 20) % 10);
            field.SetBox(cell, palette[(cell.X + cell.Y + cell.Z) % palette.Length]);
        }

        // Created after the engine, whose window it draws into, and, as using declarations are
        // disposed in reverse, released before it.
        using var bare = new BareChunkedBricks(field.Cells, structure.Transform.Position, sun.Transform.Forward);
        var poses = new (Matrix4x4 Pose, Tovrick.Engine.Color Color)[Moving];
        float time = 0;
        // Time advances by a fixed step per call, not by the clock, so the motion does not depend
        // on how fast either renderer runs.
        void Animate()
        {
            time += 1 / 60f;
            for (int i = 0; i < Moving; i++)
            {
                // Start places form two sheets of 25 by 10: i = 499 gives X 12, Y 11, Z -10.
                var p = new Vector3((i % 25) - 12, 2 + (i / 25 % 10), -8 - (i / 250 * 2));
                poses[i] = (Matrix4x4.CreateFromYawPitchRoll(time + i, time * 0.7f, 0) * Matrix4x4.CreateTranslation(p + new Vector3(0, MathF.Sin(time + i) * 0.5f, 0)), palette[i % palette.Length]);
            }
        }

        var ours = new List<double>();
        var theirs = new List<double>();
        int oursGc = 0;
        for (int round = -1; round < rounds; round++)
        {
            // The first round warms both up and is not counted.
            for (int f = 0; f < FramesPerBlock; f++)
            {
                Animate();
                int gen0 = GC.CollectionCount(0);
                // The clock starts after Animate, so computing the poses is not charged. Handing
                // them to the field is, since the bare renderer also copies its poses inside its
                // timed call.
                long start = Stopwatch.GetTimestamp();
                field.ClearMoving();
                foreach ((Matrix4x4 pose, Tovrick.Engine.Color color) in poses)
                {
                    field.AddMoving(pose, color);
                }

                engine.RunFrame();
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (round >= 0)
                {
                    ours.Add(ms);
                    // The difference covers this frame alone, so collections during the bare
                    // blocks do not count against the engine.
                    oursGc += GC.CollectionCount(0) - gen0;
                }
            }

            for (int f = 0; f < FramesPerBlock; f++)
            {
                Animate();
                long start = Stopwatch.GetTimestamp();
                // The matrices come from the engine's own camera, so both renderers see the same
                // view and cull against the same frustum.
                bare.Frame(lens.ViewMatrix, lens.ProjectionMatrix, poses);
                double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                if (round >= 0)
                {
                    theirs.Add(ms);
                }
            }
        }

        if (options.Contains("screenshots"))
        {
            // One picture of each, to check that the yardstick draws what the renderer draws.
            engine.RunFrame();
            RaylibBackend.TakeScreenshot(Path.GetFullPath("brick-tail-ours.png"));
            bare.Frame(lens.ViewMatrix, lens.ProjectionMatrix, poses);
            RaylibBackend.TakeScreenshot(Path.GetFullPath("brick-tail-bare.png"));
        }

        // P and the [^1] maximum read by position, so both lists must be in ascending order from
        // here on.
        ours.Sort();
        theirs.Sort();
        var c = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(c, "{0} bricks, {1} moving, {2} frames each in blocks of {3}, turn by turn; chunks drawn: ours {4}, bare {5}", Resting + Moving, Moving, ours.Count, FramesPerBlock, field.ChunksDrawn, bare.ChunksDrawn));
        Console.WriteLine(string.Format(c, "  ours: median={0:0.00} p95={1:0.00} p99={2:0.00} max={3:0.00} ms; gen0 collections {4}", P(ours, 0.5), P(ours, 0.95), P(ours, 0.99), ours[^1], oursGc));
        Console.WriteLine(string.Format(c, "  bare: median={0:0.00} p95={1:0.00} p99={2:0.00} max={3:0.00} ms", P(theirs, 0.5), P(theirs, 0.95), P(theirs, 0.99), theirs[^1]));
        Console.WriteLine(string.Format(c, "  ours / bare: median {0:0.00}x, p95 {1:0.00}x (goal: p95 at most 1.2x)", P(ours, 0.5) / P(theirs, 0.5), P(ours, 0.95) / P(theirs, 0.95)));
    }

    /// <summary>
    /// Picks a measured value without interpolating: with 1,800 frames, p = 0.95 reads index 1,710.
    /// Min matters when p is 1, where the index would be one past the end. The list must not be
    /// empty, which at least one counted round ensures.
    /// </summary>
    private static double P(List<double> sorted, double p) => sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * p))];
}
