using System.Numerics;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Timing;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Themes;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Hosting;

namespace Tovrick.Tests.Ui.Kit;

/// <summary>
/// A headless engine with a canvas, fresh shared contexts holding a test theme whose every value is distinct,
/// an app audio source, and the event and clean-up features to run frames with.
/// </summary>
internal sealed class KitFixture : IDisposable
{
    private readonly TestHost _host;

    public KitFixture()
    {
        _host = TestHost.Create()
            .WithTheme(Theme)
            .RunSystems(SystemsStep.AfterFrame)
            .WithSystems((host, systems) =>
            {
                UiSystem.Install(host.Engine);
                Canvas = Tovrick.Engine.Ui.Canvas.Create("Canvas", 0, new Vector2(540, 960), host.Engine);
                host.Contexts.audio.SetAppAudioSource(new AudioSource());
                systems.Add(new AppEventSystems(host.Contexts));
                systems.Add(new ConfigEventSystems(host.Contexts));
                systems.Add(new AppCleanupSystems(host.Contexts));
                systems.Add(new AudioCleanupSystems(host.Contexts));
            })
            .Build();
    }

    public static AudioClip Click => TestTheme.Click;

    public ManualClock Clock => _host.Clock;

    public Contexts Contexts => _host.Contexts;

    public Tovrick.Engine.Engine Engine => _host.Engine;

    public Canvas Canvas { get; private set; } = null!;

    public MouldThemeConfig Theme { get; } = TestTheme.Create("Test");

    public IEnumerable<string> Errors => _host.Errors;

    public IEnumerable<string> Warnings => _host.Warnings;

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
    public void Frame(float seconds = 1f / 60f) => _host.Frame(1, seconds);

    public void Dispose() => _host.Dispose();
}
