namespace Tovrick;

/// <summary>
/// The listener entities of widgets: an entity of a context retained by its owner, on which the owner keeps its
/// listener components, released and destroyed when the owner stops listening.
/// </summary>
internal static class UiListenerEntities
{
    public static ConfigEntity Create(ConfigContext context, object owner)
    {
        var entity = context.CreateEntity();
        entity.Retain(owner);
        return entity;
    }

    public static AppEntity Create(AppContext context, object owner)
    {
        var entity = context.CreateEntity();
        entity.Retain(owner);
        return entity;
    }

    public static void Destroy(Tovrick.Ecs.Entity entity, object owner)
    {
        entity.Release(owner);
        if (entity.IsEnabled)
        {
            entity.Destroy();
        }
    }
}
