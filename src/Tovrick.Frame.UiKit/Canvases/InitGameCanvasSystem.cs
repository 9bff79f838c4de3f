using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Canvases;

/// <summary>Before the first frame: makes the game canvas and records its content as the canvas entity game views are opened under.</summary>
public sealed class InitGameCanvasSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public InitGameCanvasSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        var engine = Engine.Engine.Current ?? throw new InvalidOperationException("The game canvas needs a running engine.");
        CanvasTemplates.RegisterIfMissing(engine);
        var canvas = CanvasViews.Instantiate(CanvasTemplates.SafeGameCanvas);
        var content = _contexts.game.CreateEntity();
        content.isGameCanvas = true;
        content.AddView(canvas.Content);
    }
}
