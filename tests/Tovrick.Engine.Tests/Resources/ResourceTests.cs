/*
 * Loads assets, templates and scenes through a headless engine whose assets root is a temporary
 * folder filled by the constructor. The text tests ask for assets by name and expect either the
 * text or null, with a logged warning where a name or file is refused. The template and scene
 * tests build objects in memory and look at wake order, names and what survives a scene load.
 * Objects created without naming an engine land in the one made by the constructor, so it has to
 * exist first.
 */
using Tovrick.Engine.Resources;
using Tovrick.Engine.Scene;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Engine.Tests.Resources;

public sealed class ResourceTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("tovrick-assets").FullName;
    private readonly Engine _engine;

    public ResourceTests()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "Shapes"));
        File.WriteAllText(Path.Combine(_assets, "Shapes", "_names.txt"), "\uFEFFlevel1\nlevel2");
        File.WriteAllText(Path.Combine(_assets, "App Config.json"), "{\"a\":1}");
        // Lies beside the assets folder, so "../secret" points at a file that exists. Without it,
        // a null result would prove no more than the "Missing" case does.
        File.WriteAllText(Path.Combine(Path.GetDirectoryName(_assets)!, "secret.txt"), "outside");
        _engine = Engine.CreateHeadless(options: TestOptions.Create(_assets));
    }

    /// <summary>
    /// The engine reads from the folder, so it is disposed before the folder is deleted.
    /// </summary>
    public void Dispose()
    {
        _engine.Dispose();
        Directory.Delete(_assets, recursive: true);
    }

    [Theory]
    [InlineData("Shapes/_names", "level1\nlevel2")]
    [InlineData("App Config", "{\"a\":1}")]
    [InlineData("Missing", null)]
    [InlineData("../secret", null)]
    [InlineData("", null)]
    public void Text_assets_load_by_name_and_anything_else_is_null(string name, string? text)
    {
        Assert.Equal(text, _engine.Resources.Load<TextAsset>(name)?.Text);
    }

    /// <summary>A name that reaches outside the assets or carries a control character loads nothing, even when such a file exists.</summary>
    [Theory]
    [InlineData("../secret", "outside the assets folder")]
    [InlineData("Shapes/_names\0", "control character")]
    [InlineData("Shapes/_names\0.png", "control character")]
    [InlineData("Shapes/tab\tname", "control character")]
    [InlineData("Shapes/line\nbreak", "control character")]
    [InlineData("Shapes/bell\u0007", "control character")]
    [InlineData("Shapes/c1\u0085", "control character")]
    public void A_refused_name_loads_nothing_and_says_why(string name, string reason)
    {
        // Creates the file under the odd name, so a null result comes from the refusal and not
        // from a missing file. A path cannot hold a NUL, and the constructor has already written
        // the file for "../secret", so those names are skipped.
        if (!name.Contains('\0', StringComparison.Ordinal) && !name.StartsWith("..", StringComparison.Ordinal))
        {
            File.WriteAllText(Path.Combine(_assets, name + ".txt"), "reached");
        }

        using var log = new LogCapture();
        TextAsset? text = _engine.Resources.Load<TextAsset>(name);

        Assert.Null(text);
        // Exactly one warning: a refused name must be neither silent nor reported twice.
        string warning = Assert.Single(log.Warnings);
        Assert.Contains(reason, warning, StringComparison.Ordinal);
        // The warning may not repeat the name raw, since a line break in it would split the log
        // entry.
        Assert.DoesNotContain(warning, char.IsControl);
    }

    [Fact]
    public void An_asset_that_is_a_named_pipe_loads_nothing_at_once()
    {
        const string kind = "fifo", reason = "a named pipe";
        string path = Path.Combine(_assets, "Odd.json");
        SpecialFile.Make(path, kind);
        // Opening a pipe that has no writer can block forever. The watchdog is there to release
        // such a load, so the test fails on Fired below instead of hanging.
        using var watchdog = PipeWatchdog.Unblocking(path, kind);
        using var log = new LogCapture();

        TextAsset? text = _engine.Resources.Load<TextAsset>("Odd");
        watchdog.Done();

        Assert.False(watchdog.Fired, "the load waited on the named pipe");
        Assert.Null(text);
        Assert.Contains(log.Warnings, w => w.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void A_template_builds_its_whole_tree_before_anything_wakes_and_carries_its_name()
    {
        var log = new List<string>();
        _engine.Templates.Register("Popup", root =>
        {
            root.AddBehaviour(new Recorder("root", log));
            var child = new SceneObject("Panel", root.Transform);
            child.AddBehaviour(new Recorder("panel", log));
            log.Add("built");
        });
        var parent = new SceneObject("Canvas");

        SceneObject popup = _engine.Templates.Instantiate("Popup", parent.Transform);

        Assert.Equal("Popup", popup.Name);
        Assert.Same(parent.Transform, popup.Transform.Parent);
        // "built" comes first although the root's Recorder was added before it was logged: waking
        // waits until the builder has returned, then goes from parent to child.
        Assert.Equal(["built", "root.Awake", "root.OnEnable", "panel.Awake", "panel.OnEnable"], log);
        Assert.NotSame(popup, _engine.Templates.Instantiate("Popup"));
        Assert.Same(_engine.Templates.Find("Popup"), _engine.Resources.Load<ObjectTemplate>("Popup"));
        // An unknown name gives null through Resources but throws through Instantiate.
        Assert.Null(_engine.Resources.Load<ObjectTemplate>("Nope"));
        Assert.Throws<ArgumentException>(() => _engine.Templates.Instantiate("Nope"));
    }

    [Fact]
    public void Loading_a_scene_keeps_only_objects_marked_to_stay()
    {
        var kept = new SceneObject("App");
        kept.KeepAcrossSceneLoads();
        var dropped = new SceneObject("Old");
        _engine.Scenes.Register("Main", e => new SceneObject(e, "New"));

        _engine.Scenes.Load("Main");

        // No frame runs between Load and these checks, so the old objects are gone and the new
        // root exists by the time Load returns.
        Assert.False(kept.IsDestroyed);
        Assert.True(dropped.IsDestroyed);
        Assert.NotNull(_engine.Hierarchy.FindRoot("New"));
        Assert.Equal(new SceneHandle("Main", 0), _engine.Scenes.ActiveScene);
    }
}
