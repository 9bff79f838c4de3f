namespace Tovrick.Ecs;

/// <summary>What an entity tells the context that owns it; the context updates its groups from it.</summary>
internal interface IEntityObserver
{
    void ComponentAddedOrRemoved(Entity entity, int index, IComponent component);

    void ComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement);

    void DestroyRequested(Entity entity);

    void Released(Entity entity);
}
