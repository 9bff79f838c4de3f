using Tovrick.Ecs;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Canvases;

/// <summary>
/// Before the first frame: makes the app canvas and records its content and its two unsafe layers as the canvas
/// entities views are opened under, then makes the UI event system. These entities belong to no game module.
/// </summary>
public sealed class InitAppCanvasSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public InitAppCanvasSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        var engine = Engine.Engine.Current ?? throw new InvalidOperationException("The app canvas needs a running engine.");
        CanvasTemplates.RegisterIfMissing(engine);
        var canvas = CanvasViews.Instantiate(CanvasTemplates.SafeAppCanvas);
        var game = _contexts.game;
        var content = game.CreateEntity();
        content.isAppCanvas = true;
        content.AddView(canvas.Content);
        var background = game.CreateEntity();
        background.isAppUnsafeBackgroundCanvas = true;
        background.AddView(canvas.UnsafeBackground);
        var foreground = game.CreateEntity();
        foreground.isAppUnsafeForegroundCanvas = true;
        foreground.AddView(canvas.UnsafeForeground);
        var eventSystem = Assets.Instantiate<CanvasEventSystemView>(false, CanvasTemplates.EventSystem);
        eventSystem.SceneObject.KeepAcrossSceneLoads();
        _contexts.app.ReplaceCanvasEventSystem(eventSystem.Value);
    }
}
