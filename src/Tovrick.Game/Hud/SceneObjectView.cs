namespace Tovrick.Hud;

/// <summary>A view with no behaviour of its own: its scene object lives as long as its entity.</summary>
public sealed class SceneObjectView : ModuleView
{
}
