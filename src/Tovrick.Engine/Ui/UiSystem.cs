using System.Numerics;
using Tovrick.Engine.Rendering;

namespace Tovrick.Engine.Ui;

/// <summary>Feeds typed text and editing keys to the event system once per frame (the window backend's keyboard).</summary>
public interface IUiTextInputSource
{
    void Poll(UiEventSystem eventSystem);
}

/// <summary>
/// The UI canvas in the frame loop: after the behaviours' Update it dispatches the frame's pointer (and keyboard)
/// input to the canvases; after LateUpdate (when tweens have moved things) it lays the canvases out and ticks scroll
/// views and fields; in the overlay pass it draws every enabled canvas by ascending sort order over the 3D image.
/// Without a renderer (headless) nothing is drawn and everything else still runs.
/// </summary>
public sealed class UiSystem : IEngineSubsystem
{
    private readonly Engine _engine;

    public UiSystem(Engine engine, IUiRenderer? renderer = null)
    {
        _engine = engine;
        Renderer = renderer;
        Canvases = UiCanvases.For(engine);
        Events = new UiEventSystem(Canvases);
    }

    public UiCanvases Canvases { get; }
    public UiEventSystem Events { get; }
    public IUiRenderer? Renderer { get; set; }
    public IUiTextInputSource? TextInput { get; set; }

    /// <summary>Adds the UI system to an engine (once) and returns it.</summary>
    public static UiSystem Install(Engine engine, IUiRenderer? renderer = null)
    {
        var existing = engine.GetSubsystem<UiSystem>();
        if (existing is not null)
        {
            existing.Renderer = renderer ?? existing.Renderer;
            return existing;
        }

        var system = new UiSystem(engine, renderer);
        engine.AddSubsystem(system);
        return system;
    }

    private Vector2 ScreenSize => new(_engine.Screen.Width, _engine.Screen.Height);

    public void Update()
    {
        Canvases.Update(ScreenSize, 0f);
        var input = _engine.Input;
        Events.Process(input.PointerPosition, input.PointerHeld);
        TextInput?.Poll(Events);
    }

    public void LateUpdate() => Canvases.Update(ScreenSize, _engine.Time.UnscaledDeltaTime);

    /// <summary>World texts first (they belong to the scene), then the canvases over them.</summary>
    public void DrawOverlay(IRenderDevice device)
    {
        if (Renderer is null)
        {
            return;
        }

        var worldTexts = Canvases.WorldTexts;
        if (worldTexts.Count > 0 && _engine.Rendering.MainCamera is { } camera)
        {
            for (var i = 0; i < worldTexts.Count; i++)
            {
                worldTexts[i].Draw(Renderer, camera);
            }
        }

        Canvases.Draw(Renderer);
    }
}
