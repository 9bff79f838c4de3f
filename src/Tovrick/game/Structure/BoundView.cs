using Tovrick.Engine.Scene;

namespace Tovrick;

/// <summary>
/// A view bound to one game entity: linking activates the object and listens for the entity's destruction,
/// which destroys the object with everything under it.
/// </summary>
public abstract class BoundView : Behaviour, IView, IGameDestroyedListener
{
    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    protected Contexts Contexts { get; private set; } = null!;

    protected GameEntity Entity { get; private set; } = null!;

    public virtual void Link(Contexts contexts, GameEntity entity)
    {
        Contexts = contexts;
        Entity = entity;
        SceneObject.EntityLink = entity;
        SceneObject.SetActive(true);
        entity.AddGameDestroyedListener(this);
    }

    public virtual void OnDestroyed(GameEntity entity)
    {
        if (SceneObject.IsAlive(SceneObject))
        {
            SceneObject.Destroy();
        }
    }
}
