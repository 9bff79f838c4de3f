/*
 * Hands out entities, takes them back when they are destroyed and serves groups over them.
 * CreateEntity pops a spare entity or builds one, handing it the context itself, _groups and the
 * shared component pools. A destruction comes back through DestroyRequested, and Released puts the
 * entity on the reuse stack once it has been let go of. GetGroup builds a group once per matcher
 * and fills it from the living entities; the collectors made here rest on those groups.
 */
namespace Tovrick.Ecs;

/// <summary>
/// Owns the entities of one kind: creates and reuses them, keeps one component pool per index,
/// keeps one group per matcher current, and holds the entity indices.
/// </summary>
public class Context<TEntity> : IContext<TEntity>, IEntityObserver where TEntity : Entity
{
    readonly Func<Entity, IAERC> _aercFactory;
    readonly Func<TEntity> _entityFactory;
    readonly EntitySet<TEntity> _entities = new();
    readonly Stack<TEntity> _reusableEntities = new();
    readonly ContextGroups<TEntity> _groups;
    readonly Dictionary<string, IEntityIndex> _entityIndices = [];
    readonly int _startCreationIndex;
    int _creationIndex;
    /// <summary>
    /// Counts entities built by the factory, so unlike _creationIndex it does not move on reuse.
    /// With a start index of 1, the first entity gets 0 and 1; when it is reused it gets creation
    /// index 2, and _madeEntities stays 1.
    /// </summary>
    int _madeEntities;
    int _retainedEntitiesCount;
    /// <summary>
    /// Null when stale: creating or destroying an entity clears it, and GetEntities fills it again.
    /// </summary>
    TEntity[]? _entitiesCache;

    public Context(int totalComponents, int startCreationIndex, ContextInfo contextInfo,
        Func<Entity, IAERC> aercFactory, Func<TEntity> entityFactory)
    {
        if (contextInfo.ComponentNames.Length != totalComponents)
        {
            throw new EcsException("Invalid context information for context '" + contextInfo.Name + "'!",
                "The context has " + totalComponents + " components but " + contextInfo.ComponentNames.Length + " component names.");
        }

        TotalComponents = totalComponents;
        ContextInfo = contextInfo;
        _startCreationIndex = startCreationIndex;
        _creationIndex = startCreationIndex;
        _aercFactory = aercFactory;
        _entityFactory = entityFactory;
        _groups = new ContextGroups<TEntity>(totalComponents);
        ComponentPools = new ComponentPool[totalComponents];
        for (var i = 0; i < totalComponents; i++)
        {
            ComponentPools[i] = new ComponentPool();
        }
    }

    public event Action<IContext<TEntity>, TEntity>? OnEntityCreated;
    public event Action<IContext<TEntity>, TEntity>? OnEntityWillBeDestroyed;
    public event Action<IContext<TEntity>, TEntity>? OnEntityDestroyed;
    public event Action<IContext<TEntity>, Group<TEntity>>? OnGroupCreated;

    public ContextInfo ContextInfo { get; }
    public int TotalComponents { get; }
    public int Count => _entities.Count;
    public int ReusableEntitiesCount => _reusableEntities.Count;
    public int RetainedEntitiesCount => _retainedEntitiesCount;
    public ComponentPool[] ComponentPools { get; }

    /// <summary>A new enabled entity without components (a reused one when a destroyed entity is free).</summary>
    public TEntity CreateEntity()
    {
        TEntity entity;
        if (_reusableEntities.Count > 0)
        {
            entity = _reusableEntities.Pop();
            entity.Reactivate(_creationIndex++);
        }
        else
        {
            entity = _entityFactory();
            entity.Initialize(this, _groups, _madeEntities++, _creationIndex++, TotalComponents, ComponentPools, ContextInfo,
                _aercFactory(entity));
        }

        _entities.Add(entity);
        // The context's own hold, given back by ReleaseByFramework in DestroyRequested.
        entity.RetainByFramework();
        _entitiesCache = null;
        OnEntityCreated?.Invoke(this, entity);
        return entity;
    }

    public bool HasEntity(TEntity entity) => _entities.Contains(entity);

    /// <summary>
    /// Callers share one array until the next creation or destruction, so writing to it would
    /// change what the others see.
    /// </summary>
    public TEntity[] GetEntities() => _entitiesCache ??= _entities.ToArray();

    public void DestroyAllEntities()
    {
        // Destroying takes entities out of _entities, so the loop walks the array instead;
        // clearing the cache drops the field, not this array. The IsEnabled test passes over
        // entities that stopped being enabled meanwhile.
        foreach (var entity in GetEntities())
        {
            if (entity.IsEnabled)
            {
                entity.Destroy();
            }
        }
    }

    /// <summary>Destroys every entity and starts the creation indices again.</summary>
    public void Reset()
    {
        DestroyAllEntities();
        _creationIndex = _startCreationIndex;
    }

    /// <summary>The group of the matcher; equal matchers give the same group.</summary>
    public Group<TEntity> GetGroup(Matcher<TEntity> matcher)
    {
        if (_groups.TryGet(matcher, out var group))
        {
            return group;
        }

        group = new Group<TEntity>(matcher, this, _groups);
        // Filled before it is registered and announced, so no handler of OnGroupCreated meets a
        // half-filled group.
        foreach (var entity in _entities)
        {
            group.HandleEntitySilently(entity);
        }

        _groups.Add(group);

        // Raised after registering, so a handler that asks for an equal matcher gets this group.
        OnGroupCreated?.Invoke(this, group);
        return group;
    }

    public Collector<TEntity> CreateCollector(Matcher<TEntity> matcher, GroupEvent groupEvent = GroupEvent.Added) =>
        new(GetGroup(matcher), groupEvent);

    public Collector<TEntity> CreateCollector(params TriggerOnEvent<TEntity>[] triggers)
    {
        var groups = new Group<TEntity>[triggers.Length];
        var events = new GroupEvent[triggers.Length];
        // Position i of both arrays belongs together: triggers for A added and B removed give
        // groups A, B and events Added, Removed.
        for (var i = 0; i < triggers.Length; i++)
        {
            groups[i] = GetGroup(triggers[i].Matcher);
            events[i] = triggers[i].GroupEvent;
        }

        return new Collector<TEntity>(groups, events);
    }

    public void AddEntityIndex(IEntityIndex entityIndex)
    {
        // Only registers the index under its name and does not activate it. When the name is
        // taken, the earlier index stays.
        if (!_entityIndices.TryAdd(entityIndex.Name, entityIndex))
        {
            throw new EntityIndexException("Cannot add entity index '" + entityIndex.Name + "' to context '" + this + "'!",
                "An entity index with this name has already been added.");
        }
    }

    public IEntityIndex GetEntityIndex(string name) =>
        _entityIndices.TryGetValue(name, out var index)
            ? index
            : throw new EntityIndexException("Cannot get entity index '" + name + "' from context '" + this + "'!",
                "No entity index with this name has been added.");

    public override string ToString() => ContextInfo.Name;

    /// <summary>The failure of reading or removing a unique component that no entity of the context holds.</summary>
    protected EntityDoesNotHaveComponentException MissingUniqueComponent(string componentName) =>
        new("Context '" + this + "' has no entity with " + componentName + "!",
            "You should check context.has" + componentName + " before reading or removing it.");

    void IEntityObserver.DestroyRequested(Entity entity)
    {
        var typed = AsOwn(entity);
        // Fails before anything has changed when the entity is not in the set.
        if (!_entities.Remove(typed))
        {
            throw new EcsException("Context '" + this + "' does not contain " + entity + "!",
                "The entity belongs to another context or was destroyed already.");
        }

        _entitiesCache = null;
        // Handlers run before InternalDestroy, though HasEntity already gives false.
        OnEntityWillBeDestroyed?.Invoke(this, typed);
        typed.InternalDestroy();
        OnEntityDestroyed?.Invoke(this, typed);
        // Must be set before the release below: Released may run inside it and ignores an entity
        // without the flag, which would then not reach the reuse stack. The retained count goes 0,
        // 1, 0 when nobody else holds the entity and stays at 1 while a collector does.
        typed.AwaitsRelease = true;
        _retainedEntitiesCount++;
        // Letting go of the context's own hold hands the entity back at once when nobody else holds it.
        typed.ReleaseByFramework();
    }

    void IEntityObserver.Released(Entity entity)
    {
        // A report for an entity that was not destroyed is ignored. Clearing the flag keeps one
        // destruction from pushing the entity twice.
        if (entity.AwaitsRelease)
        {
            entity.AwaitsRelease = false;
            _retainedEntitiesCount--;
            _reusableEntities.Push(AsOwn(entity));
        }
    }

    // Only this context's entities report to it, and it made each of them with its factory.
    internal static TEntity AsOwn(Entity entity) => System.Runtime.CompilerServices.Unsafe.As<TEntity>(entity);
}
