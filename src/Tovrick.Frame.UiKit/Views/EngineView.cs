using Tovrick.Engine.Scene;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.UiKit.Views;

/// <summary>
/// The base of every view: a behaviour on the root of a template's copy, bound to one game entity per use. It lives
/// as long as its entity: when the entity is flagged <c>Destroyed</c> it removes itself, destroying its object or
/// returning to the pool of its template. It never destroys its object on its own.
/// </summary>
public abstract class EngineView : Behaviour, IView, IGameDestroyedListener
{
    private GameEntity? _linkedEntity;
    private Contexts? _contexts;

    /// <summary>The name of the view's object; view creation names it after its template.</summary>
    public string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    /// <summary>The bound entity; null before the first link, after <see cref="Unlink"/> and once the view is removed.</summary>
    public GameEntity? LinkedEntity => _linkedEntity;

    protected Contexts Contexts => _contexts ?? Contexts.sharedInstance;

    public virtual void Link(Contexts contexts, GameEntity entity)
    {
        _linkedEntity = entity;
        _contexts = contexts;
        SceneObject.SetActive(true);
        SceneObject.Link(entity);
        entity.AddGameDestroyedListener(this);
    }

    /// <summary>Stops listening to the entity without removing anything (views embedded in another view).</summary>
    public virtual void Unlink()
    {
        if (_linkedEntity is not null)
        {
            if (_linkedEntity.hasGameDestroyedListener)
            {
                _linkedEntity.RemoveGameDestroyedListener(this);
            }

            _linkedEntity = null;
        }

        SceneObject.Unlink();
    }

    public virtual void OnDestroyed(GameEntity entity) => Cleanup(entity.isPooled);

    /// <summary>
    /// Flags <paramref name="entity"/> for removal unless the view has been linked to another since (or it went
    /// already): a late callback must not close the entity a pooled view serves now.
    /// </summary>
    protected void CloseIfStillLinked(GameEntity entity)
    {
        if (_linkedEntity == entity && !entity.isDestroyed)
        {
            entity.isDestroyed = true;
        }
    }

    /// <summary>
    /// Removes the view: destroys its object, or deactivates it and returns it to its template's pool. It forgets its
    /// entity first: the released entity object is soon reused for another entity, which a pooled view that is
    /// still told of events (a pause, say) must not take for its own.
    /// </summary>
    public virtual void Cleanup(bool isPooled)
    {
        _linkedEntity = null;
        SceneObject.Unlink();
        if (!isPooled)
        {
            SceneObject.Destroy();
            return;
        }

        SceneObject.SetActive(false);
        var pool = Contexts.game.GetEntityWithObjectPool(Name);
        if (pool is null)
        {
            // Only a view taken from a pool is flagged pooled; without its pool it cannot go back, so it goes.
            Logger.GetLogger(typeof(EngineView)).Error($"The view \"{Name}\" has no pool to return to; it is destroyed");
            SceneObject.Destroy();
            return;
        }

        pool.objectPool.Value.Push(this);
    }
}
