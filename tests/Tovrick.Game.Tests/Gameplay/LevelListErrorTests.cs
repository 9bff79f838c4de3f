/*
 * Feeds the module a level list that is absent, blank, cut short or without shapes, and follows
 * the failure to each place it must show: the log, an error view and the untouched save file. Each
 * case seeds a store on disk first, then starts the host over the same path with the list
 * replaced. The helpers read the error's visible labels and check both its drawing order and that
 * a tap reaches it, because the splash is still up at that point.
 */
using Tovrick.Engine.Storage;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Splash;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>A level list the game cannot play from is said in the window and in the log, and saved progress stays as it was.</summary>
public sealed class LevelListErrorTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each theory case, so each case has its own
    /// folder and Dispose removes it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("tovrick-list").FullName;

    public void Dispose() => TestPaths.DeleteFolder(_folder);

    [Theory]
    [InlineData(null, "missing or empty")]
    [InlineData("  ", "missing or empty")]
    [InlineData("{\"ShapeNames\": [", "not readable")]
    [InlineData("{\"ShapeNames\": []}", "names no shape")]
    [ExpectsLoggedError("Shapes/_names")]
    public void A_broken_level_list_shows_a_readable_error_starts_no_level_and_keeps_the_saved_levels(string? list, string reason)
    {
        string path = Path.Combine(_folder, "prefs.json");
        var store = new KeyValueStore(path);
        // Both values are non-zero, so a reset to a fresh player's progress would be noticed. They
        // must be saved before the host opens the same path.
        store.SetInt("Tovrick.CompletedLevels", 7);
        store.SetInt("Tovrick.HighestLevel", 7);
        store.Save();

        using var host = new ModuleHost(path, new Dictionary<string, string?> { ["Shapes/_names"] = list });
        host.Run(2);

        // All three conditions must hold for one and the same line: an error that names the
        // resource and gives this case's reason.
        Assert.Contains(host.Log, l => l.StartsWith("[ERROR]", StringComparison.Ordinal) && l.Contains("Shapes/_names", StringComparison.Ordinal) && l.Contains(reason, StringComparison.Ordinal));
        Assert.DoesNotContain(host.Log, l => l.Contains(" threw", StringComparison.Ordinal));
        GameEntity error = Assert.Single(host.WithAsset("Tovrick LevelListError"));
        string shown = string.Join("\n", Texts(error));
        Assert.Contains("could not be loaded", shown, StringComparison.Ordinal);
        Assert.Contains("Shapes/_names", shown, StringComparison.Ordinal);
        Assert.Contains(reason, shown, StringComparison.Ordinal);
        Assert.True(IsDrawnOnTop(error), "the error is drawn beneath other views");
        Assert.NotNull(host.Engine.Hierarchy.FindRoot(SplashScreen.Name));
        Assert.True(TakesTheTapAt(host, error, new System.Numerics.Vector2(270f, 480f)), "the splash, still up, lies over the error");
        Assert.Null(host.Game.levelEntity);

        // An explicit request must also build nothing. Had level 30 been accepted, the progress of
        // 7 checked below could have been overwritten.
        LevelService.StartLevel(30);
        host.Frames();
        Assert.Null(host.Game.levelEntity);
        Assert.Equal((7, 7), (host.Game.completedLevels.Value, host.Game.highestLevel.Value));
        // A second store opened on the path reads what is on disk, not the values the host holds
        // in memory.
        var saved = new KeyValueStore(path);
        Assert.Equal((7, 7), (saved.GetInt("Tovrick.CompletedLevels"), saved.GetInt("Tovrick.HighestLevel")));
    }

    private static IEnumerable<string> Texts(GameEntity entity)
    {
        var labels = new List<Label>();
        // Inactive labels are left out, so only text in active objects counts as shown.
        entity.view.Value.SceneObject.GetBehavioursInChildren(labels, includeInactive: false);
        return labels.Select(l => l.Text);
    }

    /// <summary>The window's top-most target under <paramref name="point"/> belongs to the view.</summary>
    private static bool TakesTheTapAt(ModuleHost host, GameEntity entity, System.Numerics.Vector2 point)
    {
        var root = entity.view.Value.SceneObject.Transform;
        // The hit is usually a nested element, so the walk climbs its parents until it meets the
        // view's root. A miss, or a hit in another view, ends at null and gives false.
        for (Tovrick.Engine.Scene.Transform? hit = UiCanvases.For(host.Engine).Raycast(point)?.Rect; hit is not null; hit = hit.Parent)
        {
            if (hit == root)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The view's root is the last of its canvas's children, and so drawn over the others.</summary>
    private static bool IsDrawnOnTop(GameEntity entity)
    {
        var root = entity.view.Value.SceneObject.Transform;
        // Sibling indices start at zero: with three children the last one has index 2. A root
        // without a parent counts as not on top.
        return root.Parent is { } parent && root.GetSiblingIndex() == parent.ChildCount - 1;
    }
}
