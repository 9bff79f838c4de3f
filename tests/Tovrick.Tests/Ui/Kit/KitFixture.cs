using System.Numerics;
using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Timing;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Themes;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.Ui.Kit;

/// <summary>
/// A headless engine with a canvas, fresh shared contexts holding a test theme whose every value is distinct,
/// an app audio source, and the event and clean-up features to run frames with.
/// </summary>
internal sealed class KitFixture : IDisposable
{
    private readonly LogCapture _log = new();

    public KitFixture()
    {
        Contexts = new Contexts();
        Contexts.sharedInstance = Contexts;
        Engine = new Tovrick.Engine.Engine(new Tovrick.Engine.Platform.HeadlessBackend(), new EngineOptions
        {
            PreferencesPath = TestPaths.NewStoreFile(),
            LowMemoryThresholdBytes = 0,
        }, Clock);
        UiSystem.Install(Engine);
        Canvas = Tovrick.Engine.Ui.Canvas.Create("Canvas", 0, new Vector2(540, 960), Engine);
        Contexts.audio.SetAppAudioSource(new AudioSource());
        Contexts.config.SetThemeConfig(Theme);
        Events = new Feature();
        Events.Add(new AppEventSystems(Contexts));
        Events.Add(new ConfigEventSystems(Contexts));
        Cleanup = new Feature();
        Cleanup.Add(new AppCleanupSystems(Contexts));
        Cleanup.Add(new AudioCleanupSystems(Contexts));
    }

    public static AudioClip Click => TestTheme.Click;

    public ManualClock Clock { get; } = new();

    public Contexts Contexts { get; }

    public Tovrick.Engine.Engine Engine { get; }

    public Canvas Canvas { get; }

    public MouldThemeConfig Theme { get; } = TestTheme.Create("Test");

    public Feature Events { get; }

    public Feature Cleanup { get; }

    public IEnumerable<string> Errors => _log.Errors;

    public IEnumerable<string> Warnings => _log.Warnings;

    public AudioEntity[] SoundRequests => [.. Contexts.audio.GetGroup(AudioMatcher.Audio).GetEntities().OrderBy(e => e.CreationIndex)];

    /// <summary>A UI object under the canvas (or a parent) carrying a companion element.</summary>
    public RectTransform Element(string name, RectTransform? parent = null, bool themeable = true)
    {
        var rect = RectTransform.Create(name, parent ?? Canvas.Rect, Engine);
        rect.AddComponent(new UiElement { IsThemeable = themeable });
        return rect;
    }

    public UiImage Image(string name, RectTransform parent)
    {
        var rect = RectTransform.Create(name, parent, Engine);
        return rect.AddComponent(new UiImage { Image = rect.AddComponent(new Image()) });
    }

    /// <summary>Runs an engine frame of the given length (tweens), then the event features and the clean-up.</summary>
    public void Frame(float seconds = 1f / 60f)
    {
        Clock.Advance(seconds);
        Engine.RunFrame();
        Events.Execute();
        Cleanup.Cleanup();
    }

    public void Dispose()
    {
        Engine.Dispose();
        _log.Dispose();
    }
}
