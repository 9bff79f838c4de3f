using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Hud;

namespace Tovrick.Cameras;

/// <summary>Publishes the screen area the structure must fit into as <c>CameraFit</c>.</summary>
public sealed class CameraFitView : ModuleView, IAnyStartLevelListener
{
    public RectTransform FitArea = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        contexts.game.ReplaceCameraFit(FitArea);
        entity.AddAnyStartLevelListener(this);
    }

    /// <summary>The fit area follows its layout by itself; a new level needs nothing here.</summary>
    public void OnAnyStartLevel(GameEntity entity, int value)
    {
    }
}
