namespace Tovrick.Ecs;

/// <summary>What an entity tells the context that owns it about its life.</summary>
internal interface IEntityObserver
{
    void DestroyRequested(Entity entity);

    void Released(Entity entity);
}

/// <summary>
/// What an entity tells its context's groups about its components. The entity asks first whether
/// anyone follows the index (<see cref="AddedOrRemovedFollowed"/>, <see cref="ReplacedFollowed"/>).
/// </summary>
internal interface IComponentObserver
{
    /// <summary>Per component index, whether some group looks at it.</summary>
    bool[] AddedOrRemovedFollowed { get; }

    /// <summary>Per component index, whether some group that looks at it is listened to.</summary>
    bool[] ReplacedFollowed { get; }

    /// <summary>Per component index, whether a listener of one of its groups receives the component records.</summary>
    bool[] RecordsListened { get; }

    void ComponentAdded(Entity entity, int index, IComponent component);

    void ComponentRemoved(Entity entity, int index, IComponent component);

    void ComponentReplaced(Entity entity, int index, IComponent previous, IComponent replacement);
}
