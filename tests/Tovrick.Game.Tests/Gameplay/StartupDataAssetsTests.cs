/*
 * Guards the list of data asset types that the launch prepares ahead. One test records what a real
 * start reads, by wrapping the asset loader, and requires each type to be in
 * StartupDataAssetTypes; the other checks the order of that list and that it has no duplicates. A
 * configuration asset newly read during the start has to be in the list, or the first test fails.
 */
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.UiKit.Splash;
using Tovrick.Popups;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>The launch prepares ahead every configuration asset the start reads before the first level shows.</summary>
public sealed class StartupDataAssetsTests
{
    [Fact]
    public void Every_data_asset_read_until_the_first_level_shows_is_marked_as_read_at_start()
    {
        // A static flag that an earlier test may have changed; it is set before the host starts so
        // that the menu behaves as on a fresh launch.
        MainMenuView.IsFirstShow = true;
        using var host = new FrameHost(new TovrickGame());
        var recording = new RecordingLoader(Assets.Loader);
        // Wraps the loader that is in place once the host exists, before any frame is run, so
        // reads made from here on are recorded.
        Assets.UseLoader(recording);
        LevelEndServices.Current = LevelEndServices.ForContexts(host.Contexts);
        host.RunUntil(() => host.Contexts.game.levelEntity is not null && host.Engine.Hierarchy.FindRoot(SplashScreen.Name) is null, "the first level showed");

        Type[] prepared = StartupDataAssetTypes.Of(typeof(TovrickGame).Assembly);
        // Assert.All passes on an empty set, so these two types first prove that the recording
        // caught the reads of both the frame and the module.
        Assert.Contains(typeof(Tovrick.Config.ScriptableTovrickConfig), recording.DataAssets);
        Assert.Contains(typeof(Frame.Foundation.Config.ScriptableAppConfig), recording.DataAssets);
        Assert.All(recording.DataAssets, read => Assert.Contains(read, prepared));
    }

    [Fact]
    public void The_frame_s_assets_come_before_the_module_s()
    {
        Type[] prepared = StartupDataAssetTypes.Of(typeof(TovrickGame).Assembly);

        int lastFrameAsset = prepared.ToList().FindLastIndex(t => t.Assembly != typeof(TovrickGame).Assembly);
        int firstModuleAsset = prepared.ToList().FindIndex(t => t.Assembly == typeof(TovrickGame).Assembly);
        Assert.Equal(typeof(Frame.Foundation.Config.ScriptableAppConfig), prepared[0]);
        // The last type from outside the module must stand before the first module type, so the
        // two groups cannot mix. A list without module types gives -1 for the first index and
        // fails too.
        Assert.True(lastFrameAsset < firstModuleAsset, string.Join(", ", prepared.Select(t => t.Name)));
        Assert.Equal(prepared.Length, prepared.Distinct().Count());
    }

    /// <summary>The shipped resources, noting the type of every data asset asked for.</summary>
    private sealed class RecordingLoader(IResourceLoader shipped) : IResourceLoader
    {
        public HashSet<Type> DataAssets { get; } = [];

        public T? Load<T>(string name)
            where T : class
        {
            // Noted before the load is passed on, so an asset that turns out to be missing counts
            // as read as well.
            if (typeof(SearchableDataAsset).IsAssignableFrom(typeof(T)))
            {
                DataAssets.Add(typeof(T));
            }

            return shipped.Load<T>(name);
        }
    }
}
