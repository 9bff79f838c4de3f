using System.Globalization;
using Tovrick.Engine.Resources;
using EngineHost = Tovrick.Engine.Engine;

namespace Tovrick.Bench.Play;

/// <summary>
/// What the process did during one frame that can make it slow: methods compiled on first use, garbage collections
/// and their pause, meshes, textures and sounds made or uploaded, and object templates built (screens, popups, the
/// level, effects). Read before and after a frame; the difference names the frame's likely cause.
/// </summary>
internal readonly record struct FrameCauses(
    long JitMethods,
    TimeSpan JitTime,
    int Gen0,
    int Gen1,
    int Gen2,
    TimeSpan GcPause,
    NativeResourceCounts Made,
    NativeResourceCounts Uploads,
    long Templates,
    string? LastTemplate)
{
    public static FrameCauses Read(EngineHost engine) => new(
        System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: false),
        System.Runtime.JitInfo.GetCompilationTime(currentThread: false),
        GC.CollectionCount(0),
        GC.CollectionCount(1),
        GC.CollectionCount(2),
        GC.GetTotalPauseDuration(),
        engine.NativeResources.MadeCounts(),
        engine.NativeResources.UploadCounts(),
        engine.Templates.Instantiations,
        engine.Templates.LastInstantiated);

    /// <summary>The causes between <paramref name="before"/> and this reading, in words; empty when nothing happened.</summary>
    public string Since(FrameCauses before)
    {
        var c = CultureInfo.InvariantCulture;
        var parts = new List<string>();
        if (JitMethods > before.JitMethods)
        {
            parts.Add(string.Format(c, "{0} methods compiled ({1:0.0} ms)", JitMethods - before.JitMethods, (JitTime - before.JitTime).TotalMilliseconds));
        }

        TimeSpan pause = GcPause - before.GcPause;
        if (Gen2 > before.Gen2 || Gen1 > before.Gen1 || Gen0 > before.Gen0 || pause > TimeSpan.Zero)
        {
            // A gen1 collection counts as a gen0 one too (and a gen2 as both): each is named at its own generation only.
            int gen2 = Gen2 - before.Gen2;
            int gen1 = Gen1 - before.Gen1 - gen2;
            int gen0 = Gen0 - before.Gen0 - gen1 - gen2;
            var collections = new List<string>(3);
            AddCount(collections, "gen0", gen0);
            AddCount(collections, "gen1", gen1);
            AddCount(collections, "gen2", gen2);
            parts.Add(string.Format(c, "{0} ({1:0.0} ms pause)", collections.Count > 0 ? string.Join(" + ", collections) + " collection" : "a collection begun before", pause.TotalMilliseconds));
        }

        NativeResourceCounts made = Made - before.Made;
        NativeResourceCounts uploads = Uploads - before.Uploads;
        if (!made.IsZero)
        {
            parts.Add("made " + made);
        }

        if (!uploads.IsZero)
        {
            parts.Add("uploaded " + uploads);
        }

        if (Templates > before.Templates)
        {
            parts.Add(string.Format(c, "{0} template copies (last \"{1}\")", Templates - before.Templates, LastTemplate));
        }

        return string.Join("; ", parts);
    }

    private static void AddCount(List<string> parts, string generation, int count)
    {
        if (count > 0)
        {
            parts.Add(count == 1 ? generation : string.Create(CultureInfo.InvariantCulture, $"{count} {generation}"));
        }
    }
}
