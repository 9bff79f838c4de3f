/*
 * Removes the module that SwitchGameSystem is replacing, in an order that lets the module's own
 * systems react to the removal. Run marks the tagged game and game-state entities, drives one pass
 * of the root systems while the module's features are still active, and only then destroys the
 * other entities, drains the pools and detaches the features. SwitchGameSystem clears the active
 * flag after Run returns, so the module still counts as active throughout.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Games;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.Composition.Games;

/// <summary>
/// Takes one module out: its features' tear-down, every entity tagged with its name flagged or destroyed (with
/// one frame pass between so views hear of it), its features deactivated and removed from the barriers, every
/// view pool drained, the module reset and the asset memos forgotten.
/// </summary>
internal sealed class GameTearDown
{
    private static readonly Logger Log = Logger.GetLogger(typeof(GameTearDown));
    private readonly Contexts _contexts;
    private readonly IGame _game;

    public GameTearDown(Contexts contexts, IGame game)
    {
        _contexts = contexts;
        _game = game;
    }

    public void Run()
    {
        string name = _game.Name;
        Log.Debug("Tear down game " + name);
        Feature? viewBarrierSystems = _game.ViewBarrierSystems;
        Feature? afterEventsSystems = _game.AfterEventsBarrierSystems;
        viewBarrierSystems?.TearDown();
        afterEventsSystems?.TearDown();

        // Taken before the pass, because an entity that holds a pool may itself be tagged and gone
        // afterwards; its pool would then be out of reach and its views left behind.
        List<ObjectPool<IView>> pools = ViewPools();
        // The array is a snapshot, so changes to the tag index during the loop cannot disturb it.
        foreach (GameEntity entity in _contexts.game.GetEntitiesWithGameTag(name).ToArray())
        {
            entity.isDestroyed = true;
            entity.isPooled = false;
        }

        foreach (GameStateEntity entity in _contexts.gameState.GetEntitiesWithGameTag(name).ToArray())
        {
            entity.isDestroyed = true;
        }

        // SwitchGameSystem removes its request before calling Run, so this nested pass finds no
        // switch to carry out a second time.
        Feature root = _contexts.app.appSystems.value;
        root.Execute();
        root.Cleanup();

        // Looked up after the pass, so tagged entities created during it are destroyed as well.
        DestroyAll(_contexts.input.GetEntitiesWithGameTag(name).ToArray());
        DestroyAll(_contexts.config.GetEntitiesWithGameTag(name).ToArray());
        foreach (AudioEntity entity in _contexts.audio.GetEntitiesWithGameTag(name).ToArray())
        {
            // The player's mute setting belongs to the app, not to the module in which it was chosen.
            if (entity.isMuted)
            {
                // Without the tag, the entity is no longer found by this module's name, and it
                // outlives the module.
                entity.RemoveGameTag();
            }
            else
            {
                entity.Destroy();
            }
        }

        // Must follow the pass above, or the module's reactive systems would miss the destroyed
        // flags.
        viewBarrierSystems?.DeactivateReactiveSystems();
        afterEventsSystems?.DeactivateReactiveSystems();
        // Adds pools that appeared during the pass; the Contains check keeps each pool in the list
        // once.
        foreach (ObjectPool<IView> pool in ViewPools())
        {
            if (!pools.Contains(pool))
            {
                pools.Add(pool);
            }
        }

        foreach (ObjectPool<IView> pool in pools)
        {
            foreach (IView view in pool.Drain())
            {
                view.SceneObject.Destroy();
            }
        }

        if (viewBarrierSystems is not null)
        {
            _contexts.app.appSystemsViewBarrier.Value.Remove(viewBarrierSystems);
        }

        if (afterEventsSystems is not null)
        {
            _contexts.app.appSystemsAfterEventsBarrier.Value.Remove(afterEventsSystems);
        }

        // Last, once the entities and pooled views that could still use the module's state or
        // assets are dealt with.
        _game.Reset();
        Assets.ClearCaches();
        UnusedAssets.Unload();
    }

    private static void DestroyAll<TEntity>(TEntity[] entities)
        where TEntity : Entity
    {
        foreach (TEntity entity in entities)
        {
            entity.Destroy();
        }
    }

    private List<ObjectPool<IView>> ViewPools()
    {
        var pools = new List<ObjectPool<IView>>();
        foreach (GameEntity entity in _contexts.game.GetGroup(GameMatcher.ObjectPool).GetEntities())
        {
            pools.Add(entity.objectPool.Value);
        }

        return pools;
    }
}
