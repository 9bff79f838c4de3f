using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Model.Ui;

/// <summary>A scene object bound to a game entity.</summary>
public interface IView
{
    /// <summary>The view's name; view creation names a view after its asset.</summary>
    string Name { get; set; }

    SceneObject SceneObject { get; }

    /// <summary>Binds the view to the entity.</summary>
    void Link(Contexts contexts, GameEntity entity);
}
