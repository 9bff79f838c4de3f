using Tovrick.Engine.Scene;

namespace Tovrick;

/// <summary>
/// A behaviour bound to a game entity: linked with the shared contexts, and gone with its scene object when the
/// entity is flagged <c>Destroyed</c>. The module's own views derive from it.
/// </summary>
public abstract class ModuleView : Behaviour, IView, IGameDestroyedListener
{
    protected Contexts Contexts { get; private set; } = null!;

    protected GameEntity? Entity { get; private set; }

    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    public virtual void Link(Contexts contexts, GameEntity entity)
    {
        Contexts = contexts;
        Entity = entity;
        entity.AddGameDestroyedListener(this);
    }

    public virtual void OnDestroyed(GameEntity entity)
    {
        Entity = null;
        if (!SceneObject.IsDestroyed)
        {
            SceneObject.Destroy();
        }
    }
}
