/*
 * Gives callers typed look-ups, so that they need not know index names, index kinds or casts. A
 * call passes its context and an index name to one of two private helpers, which fetch the index
 * from that context and cast it; the key then goes to the index. Nothing is cached here, so the
 * answer comes from the context passed in, whose indices must already be installed.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.Model;

/// <summary>
/// Look-ups over the entity indices. A primary look-up gives the entity with the key or null; a multi
/// look-up gives the index's own set for the key (empty when none has it), which changes as entities
/// gain or lose the key: copy it before changing keys or destroying entities while walking it.
/// </summary>
public static class ContextsExtensions
{
    /// <summary>
    /// Null is an ordinary answer when no entity has the key, so callers have to check for it.
    /// </summary>
    public static GameEntity? GetEntityWithCanPurchaseTheme(this GameContext context, string Value) =>
        Primary<GameEntity, string>(context, Contexts.CanPurchaseTheme).GetEntity(Value);

    public static GameEntity? GetEntityWithChallengeLevel(this GameContext context, int Value) =>
        Primary<GameEntity, int>(context, Contexts.ChallengeLevel).GetEntity(Value);

    /// <summary>
    /// Searches the app context, although the index is named Game.
    /// </summary>
    public static AppEntity? GetEntityWithGame(this AppContext context, string GameName) =>
        Primary<AppEntity, string>(context, Contexts.Game).GetEntity(GameName);

    /// <summary>
    /// The five tag look-ups share a name and are told apart by the type of the context. Finding a
    /// tag everywhere takes one call per context.
    /// </summary>
    public static HashSet<GameEntity> GetEntitiesWithGameTag(this GameContext context, string Value) =>
        Multi<GameEntity, string>(context, Contexts.GameTag).GetEntities(Value);

    public static HashSet<GameStateEntity> GetEntitiesWithGameTag(this GameStateContext context, string Value) =>
        Multi<GameStateEntity, string>(context, Contexts.GameTag).GetEntities(Value);

    public static HashSet<InputEntity> GetEntitiesWithGameTag(this InputContext context, string Value) =>
        Multi<InputEntity, string>(context, Contexts.GameTag).GetEntities(Value);

    public static HashSet<ConfigEntity> GetEntitiesWithGameTag(this ConfigContext context, string Value) =>
        Multi<ConfigEntity, string>(context, Contexts.GameTag).GetEntities(Value);

    public static HashSet<AudioEntity> GetEntitiesWithGameTag(this AudioContext context, string Value) =>
        Multi<AudioEntity, string>(context, Contexts.GameTag).GetEntities(Value);

    public static AppEntity? GetEntityWithModalStack(this AppContext context, ModalCategory Category) =>
        Primary<AppEntity, ModalCategory>(context, Contexts.ModalStack).GetEntity(Category);

    public static GameEntity? GetEntityWithObjectPool(this GameContext context, string Id) =>
        Primary<GameEntity, string>(context, Contexts.ObjectPool).GetEntity(Id);

    /// <summary>
    /// Matches by reference: pass the very object stored in the component. An equal but separate
    /// instance gives null, and so does a value type, since it is boxed into a new object for the
    /// call.
    /// </summary>
    public static AppEntity? GetEntityWithPendingInitialization(this AppContext context, object Value) =>
        Primary<AppEntity, object>(context, Contexts.PendingInitialization).GetEntity(Value);

    public static GameEntity? GetEntityWithSkinCost(this GameContext context, string Type) =>
        Primary<GameEntity, string>(context, Contexts.SkinCost).GetEntity(Type);

    public static GameEntity? GetEntityWithSkinId(this GameContext context, string Value) =>
        Primary<GameEntity, string>(context, Contexts.SkinId).GetEntity(Value);

    public static GameEntity? GetEntityWithSkinPreviousSelected(this GameContext context, string Type) =>
        Primary<GameEntity, string>(context, Contexts.SkinPreviousSelected).GetEntity(Type);

    /// <summary>
    /// Takes the skin type, not a skin's id; GetEntityWithSkinId is the look-up by id.
    /// </summary>
    public static GameEntity? GetEntityWithSkinSelected(this GameContext context, string Type) =>
        Primary<GameEntity, string>(context, Contexts.SkinSelected).GetEntity(Type);

    public static HashSet<GameEntity> GetEntitiesWithTargetFlyingParticles(this GameContext context, FlyingParticleType Type) =>
        Multi<GameEntity, FlyingParticleType>(context, Contexts.TargetFlyingParticles).GetEntities(Type);

    public static AppEntity? GetEntityWithTheme(this AppContext context, string Id) =>
        Primary<AppEntity, string>(context, Contexts.Theme).GetEntity(Id);

    public static GameEntity? GetEntityWithUnseenThemes(this GameContext context, string Value) =>
        Primary<GameEntity, string>(context, Contexts.UnseenThemes).GetEntity(Value);

    // A missing index fails in the framework; an index of another kind or key type is a cast failure.
    private static PrimaryEntityIndex<TEntity, TKey> Primary<TEntity, TKey>(IContext context, string name)
        where TEntity : Entity where TKey : notnull =>
        (PrimaryEntityIndex<TEntity, TKey>)context.GetEntityIndex(name);

    /// <summary>
    /// The type arguments must be exactly those used at installation. For instance, asking for
    /// TargetFlyingParticles with a string key compiles but fails at the cast, because that index
    /// is keyed by FlyingParticleType.
    /// </summary>
    private static EntityIndex<TEntity, TKey> Multi<TEntity, TKey>(IContext context, string name)
        where TEntity : Entity where TKey : notnull =>
        (EntityIndex<TEntity, TKey>)context.GetEntityIndex(name);
}
