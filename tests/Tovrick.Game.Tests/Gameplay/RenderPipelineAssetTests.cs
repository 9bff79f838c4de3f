/*
 * Covers the render pipeline asset on the three ways it is read: by the module start, by the
 * configuration loader, and straight from a folder before a window opens. Field handling is tested
 * on JSON fragments passed through Configs.Read, which collects problems in a list. The
 * broken-asset test swaps the process-wide asset loader for a TextLoader and listens to the
 * logger, so both are undone in a finally block before the folder reads begin.
 */
using Tovrick.Engine.Rendering;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model.Logging;
using Tovrick.Rendering;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>"Tovrick RenderPipelineAsset": read like the other assets, made the engine's pipeline at module start, safe when broken.</summary>
public sealed class RenderPipelineAssetTests
{
    [Fact]
    public void The_module_start_makes_the_shipped_pipeline_active_with_anti_aliasing_off()
    {
        using var host = new ModuleHost();
        RenderPipelineSettings active = host.Engine.RenderPipeline;

        // The shipped values equal what an asset without fields gives, so comparing values alone
        // could not tell whether the module had set anything. The reference check shows that the
        // engine no longer holds the Default instance.
        Assert.NotSame(RenderPipelineSettings.Default, active);
        Assert.Equal(RenderPipelineAsset.ReadBeforeWindowOpens(RepositoryPaths.Assets), active);
        Assert.Equal((AntiAliasing.Off, true, false), (active.AntiAliasing, active.Batching, active.ShowStatistics));
    }

    /// <summary>
    /// The mode may be written by name or by number: "Msaa4x" and 4 both give Msaa4x. The empty
    /// fragment pins the defaults: anti-aliasing off, batching on, statistics off.
    /// </summary>
    [Theory]
    [InlineData("", AntiAliasing.Off, true, false)]
    [InlineData("\"antiAliasing\": \"Msaa4x\", \"batching\": false, \"statisticsOverlay\": true", AntiAliasing.Msaa4x, false, true)]
    [InlineData("\"antiAliasing\": 4", AntiAliasing.Msaa4x, true, false)]
    public void The_asset_sets_each_switch_and_leaves_the_others_at_their_defaults(string fields, AntiAliasing antiAliasing, bool batching, bool statistics)
    {
        var problems = new List<string>();
        RenderPipelineSettings settings = Configs.Read<RenderPipelineAsset>(RenderPipelineAsset.AssetName, fields, problems).Settings;

        Assert.Empty(problems);
        Assert.Equal(new RenderPipelineSettings { AntiAliasing = antiAliasing, Batching = batching, ShowStatistics = statistics }, settings);
    }

    /// <summary>
    /// The number 8 parses but matches no mode, so that field alone falls back to Off. Batching is
    /// set to false, the opposite of its default, to show that a bad field does not discard its
    /// neighbours.
    /// </summary>
    [Fact]
    [ExpectsLoggedError("field AntiAliasing")]
    public void An_unknown_anti_aliasing_number_is_reported_and_turned_off()
    {
        var problems = new List<string>();
        RenderPipelineSettings settings = Configs.Read<RenderPipelineAsset>(RenderPipelineAsset.AssetName, "\"antiAliasing\": 8, \"batching\": false", problems).Settings;

        Assert.Contains("field AntiAliasing: 8 is no anti-aliasing mode", Assert.Single(problems), StringComparison.Ordinal);
        Assert.Equal((AntiAliasing.Off, false), (settings.AntiAliasing, settings.Batching));
    }

    [Fact]
    [ExpectsLoggedError("\"Tovrick RenderPipelineAsset\"")]
    public void An_unreadable_asset_is_reported_and_the_module_and_the_window_draw_with_the_defaults()
    {
        const string broken = "{ \"antiAliasing\": \"Msaa16x\" }";
        var errors = new List<string>();

        // The appender sees every logger of the process; only this test's thread loads the broken asset.
        int thread = Environment.CurrentManagedThreadId;
        // A local function rather than a lambda at the call, so the same method can be named again
        // to remove it.
        void Appender(Logger logger, LogLevel level, string line)
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread)
            {
                errors.Add(line);
            }
        }

        // Assets.Loader is read only when HasLoader says there is one. Without an earlier loader
        // there is nothing to put back, and the finally block leaves the TextLoader in place.
        IResourceLoader? previous = Assets.HasLoader ? Assets.Loader : null;
        Assets.UseLoader(new TextLoader(broken));
        Logger.AddAppender(Appender);
        try
        {
            RenderPipelineAsset asset = ConfigAssetLoader.Load<RenderPipelineAsset>(RenderPipelineAsset.AssetName, false);
            Assert.Equal(RenderPipelineSettings.Default, asset.Settings);
        }
        finally
        {
            // Runs even when the assertion fails, so that later tests neither feed this list nor
            // read the broken JSON in place of their own assets.
            Logger.RemoveAppender(Appender);
            if (previous is not null)
            {
                Assets.UseLoader(previous);
            }
        }

        // The unknown mode is reported by its field; the asset's other fields (none here) would have been kept.
        Assert.Contains(errors, e => e.Contains("The asset \"Tovrick RenderPipelineAsset\", field antiAliasing", StringComparison.Ordinal));

        // The desktop program reads the same file before its window opens: broken or missing, it opens without multisampling.
        string folder = Path.Combine(Path.GetTempPath(), "tovrick-pipeline-" + Guid.NewGuid().ToString("N"));
        // One file passes through four states in this folder: missing, naming an unknown mode, cut
        // off in mid-JSON, and valid. Each write replaces the one before, so the order of the
        // steps matters.
        Directory.CreateDirectory(folder);
        try
        {
            Assert.Equal(RenderPipelineSettings.Default, RenderPipelineAsset.ReadBeforeWindowOpens(folder));
            File.WriteAllText(Path.Combine(folder, RenderPipelineAsset.AssetName + ".json"), broken);
            Assert.Equal(RenderPipelineSettings.Default, RenderPipelineAsset.ReadBeforeWindowOpens(folder));
            File.WriteAllText(Path.Combine(folder, RenderPipelineAsset.AssetName + ".json"), "{ \"antiAliasing\": ");
            // The log is captured just for the cut-off file, where falling back to the defaults
            // must also leave a warning that names the asset.
            using (var log = new LogCapture())
            {
                Assert.Equal(RenderPipelineSettings.Default, RenderPipelineAsset.ReadBeforeWindowOpens(folder));
                Assert.Contains(log.Warnings, w => w.Contains("\"Tovrick RenderPipelineAsset\" could not be read", StringComparison.Ordinal));
            }

            // A good file at the same path gives Msaa4x, which proves that the defaults above came
            // from the bad content and not from looking in the wrong place.
            File.WriteAllText(Path.Combine(folder, RenderPipelineAsset.AssetName + ".json"), "{ \"antiAliasing\": \"Msaa4x\" }");
            Assert.Equal(AntiAliasing.Msaa4x, RenderPipelineAsset.ReadBeforeWindowOpens(folder).AntiAliasing);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Serves every data asset from one JSON text, read the way the engine's loader reads it.</summary>
    private sealed class TextLoader(string json) : IResourceLoader
    {
        /// <summary>
        /// DataAssetReader.Read takes the type as a value, so its result has to be cast back to T.
        /// Any type that is not a data asset gets null, as a missing asset would.
        /// </summary>
        public T? Load<T>(string name)
            where T : class => typeof(SearchableDataAsset).IsAssignableFrom(typeof(T)) ? DataAssetReader.Read(typeof(T), name, json) as T : null;
    }
}
