using Tovrick.Ecs;
using Tovrick.Frame.Model;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Foundation.Extensions;

/// <summary>
/// An entity of its own in a context for a view or a service to hang its listener components on, retained by
/// that owner. Destroying it releases the owner first and skips an entity that is already gone (a module
/// tear-down or a context reset destroyed it).
/// </summary>
public static class ListenerContextExtension
{
    public static GameEntity CreateListenerEntity(this GameContext context, object owner) => Retained(context.CreateEntity(), owner);

    public static GameStateEntity CreateListenerEntity(this GameStateContext context, object owner) => Retained(context.CreateEntity(), owner);

    public static AppEntity CreateListenerEntity(this AppContext context, object owner) => Retained(context.CreateEntity(), owner);

    public static InputEntity CreateListenerEntity(this InputContext context, object owner) => Retained(context.CreateEntity(), owner);

    public static ConfigEntity CreateListenerEntity(this ConfigContext context, object owner) => Retained(context.CreateEntity(), owner);

    public static AudioEntity CreateListenerEntity(this AudioContext context, object owner) => Retained(context.CreateEntity(), owner);

    public static void DestroyListenerEntity(this GameEntity entity, object owner) => ReleaseAndDestroy(entity, owner);

    public static void DestroyListenerEntity(this GameStateEntity entity, object owner) => ReleaseAndDestroy(entity, owner);

    public static void DestroyListenerEntity(this AppEntity entity, object owner) => ReleaseAndDestroy(entity, owner);

    public static void DestroyListenerEntity(this InputEntity entity, object owner) => ReleaseAndDestroy(entity, owner);

    public static void DestroyListenerEntity(this ConfigEntity entity, object owner) => ReleaseAndDestroy(entity, owner);

    public static void DestroyListenerEntity(this AudioEntity entity, object owner) => ReleaseAndDestroy(entity, owner);

    private static TEntity Retained<TEntity>(TEntity entity, object owner)
        where TEntity : Entity
    {
        entity.Retain(owner);
        return entity;
    }

    private static void ReleaseAndDestroy(Entity entity, object owner)
    {
        entity.Release(owner);
        if (entity.IsEnabled)
        {
            entity.Destroy();
        }
    }
}
