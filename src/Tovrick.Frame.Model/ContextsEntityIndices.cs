/*
 * Builds the indices that let code find an entity by a component's key value instead of searching
 * a whole group. An installation joins a name constant, the group of entities that hold the
 * component, and a getter that takes the key out of that component. The look-ups in
 * ContextsExtensions ask a context for the index by the same constant and cast it to the same
 * kind, entity type and key type, so a change on one side has to be matched on the other. The
 * context properties must be assigned before the installation runs, and the installation must run
 * before the first look-up.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model.Components.App;
using Tovrick.Frame.Model.Components.Game;
using Tovrick.Frame.Model.Components.Shared;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.Model;

// The entity indices of the contexts. Every key is the first field of its component; the key getters
// are made once and shared, and a record of another class is a cast failure.
public sealed partial class Contexts
{
    /// <summary>
    /// These names are the only link between an installed index and its look-up, so both sides use
    /// the constant instead of a literal. Being const, a value is copied into the assemblies that
    /// use it, and changing one means rebuilding those too.
    /// </summary>
    public const string CanPurchaseTheme = "CanPurchaseTheme";
    public const string ChallengeLevel = "ChallengeLevel";
    /// <summary>
    /// Names an index of the app context, not of the game context: it finds an AppEntity by the
    /// GameName of its GameComponent.
    /// </summary>
    public const string Game = "Game";
    /// <summary>
    /// One name serves five indices, which works because an index is asked for on a particular
    /// context.
    /// </summary>
    public const string GameTag = "GameTag";
    public const string ModalStack = "ModalStack";
    public const string ObjectPool = "ObjectPool";
    public const string PendingInitialization = "PendingInitialization";
    public const string SkinCost = "SkinCost";
    public const string SkinId = "SkinId";
    public const string SkinPreviousSelected = "SkinPreviousSelected";
    public const string SkinSelected = "SkinSelected";
    public const string TargetFlyingParticles = "TargetFlyingParticles";
    public const string Theme = "Theme";
    public const string UnseenThemes = "UnseenThemes";

    /// <summary>
    /// The getters ignore the entity and read the component they are handed, so the key does not
    /// depend on what the entity holds at that moment.
    /// </summary>
    private static readonly Func<GameEntity, IComponent, string> CanPurchaseThemeKey = (_, c) => ((CanPurchaseThemeComponent)c).Value;
    private static readonly Func<GameEntity, IComponent, int> ChallengeLevelKey = (_, c) => ((ChallengeLevelComponent)c).Value;
    private static readonly Func<AppEntity, IComponent, string> GameKey = (_, c) => ((GameComponent)c).GameName;
    /// <summary>
    /// The same GameTagComponent can sit on entities of five contexts; the getters differ just in
    /// the entity type, which has to match the index they are passed to.
    /// </summary>
    private static readonly Func<GameEntity, IComponent, string> GameTagKeyGame = (_, c) => ((GameTagComponent)c).Value;
    private static readonly Func<GameStateEntity, IComponent, string> GameTagKeyGameState = (_, c) => ((GameTagComponent)c).Value;
    private static readonly Func<InputEntity, IComponent, string> GameTagKeyInput = (_, c) => ((GameTagComponent)c).Value;
    private static readonly Func<ConfigEntity, IComponent, string> GameTagKeyConfig = (_, c) => ((GameTagComponent)c).Value;
    private static readonly Func<AudioEntity, IComponent, string> GameTagKeyAudio = (_, c) => ((GameTagComponent)c).Value;
    private static readonly Func<AppEntity, IComponent, ModalCategory> ModalStackKey = (_, c) => ((ModalStackComponent)c).Category;
    private static readonly Func<GameEntity, IComponent, string> ObjectPoolKey = (_, c) => ((ObjectPoolComponent)c).Id;
    private static readonly Func<AppEntity, IComponent, object> PendingInitializationKey = (_, c) => ((PendingInitializationComponent)c).Value;
    /// <summary>
    /// The key is the skin type, not the price, so the index answers which entity holds the cost
    /// for a type.
    /// </summary>
    private static readonly Func<GameEntity, IComponent, string> SkinCostKey = (_, c) => ((SkinCostComponent)c).Type;
    private static readonly Func<GameEntity, IComponent, string> SkinIdKey = (_, c) => ((SkinIdComponent)c).Value;
    private static readonly Func<GameEntity, IComponent, string> SkinPreviousSelectedKey = (_, c) => ((SkinPreviousSelectedComponent)c).Type;
    private static readonly Func<GameEntity, IComponent, string> SkinSelectedKey = (_, c) => ((SkinSelectedComponent)c).Type;
    private static readonly Func<GameEntity, IComponent, FlyingParticleType> TargetFlyingParticlesKey = (_, c) => ((TargetFlyingParticlesComponent)c).Type;
    private static readonly Func<AppEntity, IComponent, string> ThemeKey = (_, c) => ((ThemeComponent)c).Id;
    private static readonly Func<GameEntity, IComponent, string> UnseenThemesKey = (_, c) => ((UnseenThemesComponent)c).Value;

    /// <summary>Installs the 18 indices; the framework indexes what already exists and follows every later change.</summary>
    [PostConstructor]
    public void InitializeEntityIndices()
    {
        // PrimaryEntityIndex is for keys that belong to one entity at a time, and its look-up
        // returns a single entity or null. The type arguments are repeated in the matching
        // look-up, where a mismatch still compiles and fails only when the look-up runs.
        game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(CanPurchaseTheme, game.GetGroup(GameMatcher.CanPurchaseTheme), CanPurchaseThemeKey));
        game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, int>(ChallengeLevel, game.GetGroup(GameMatcher.ChallengeLevel), ChallengeLevelKey));
        app.AddEntityIndex(new PrimaryEntityIndex<AppEntity, string>(Game, app.GetGroup(AppMatcher.Game), GameKey));
        // A tag may be shared, so the five tag indices are EntityIndex and return a set. Two game
        // entities tagged "A" both come back for "A", while an audio entity tagged "A" is found
        // through the audio context alone.
        game.AddEntityIndex(new EntityIndex<GameEntity, string>(GameTag, game.GetGroup(GameMatcher.GameTag), GameTagKeyGame));
        gameState.AddEntityIndex(new EntityIndex<GameStateEntity, string>(GameTag, gameState.GetGroup(GameStateMatcher.GameTag), GameTagKeyGameState));
        input.AddEntityIndex(new EntityIndex<InputEntity, string>(GameTag, input.GetGroup(InputMatcher.GameTag), GameTagKeyInput));
        config.AddEntityIndex(new EntityIndex<ConfigEntity, string>(GameTag, config.GetGroup(ConfigMatcher.GameTag), GameTagKeyConfig));
        audio.AddEntityIndex(new EntityIndex<AudioEntity, string>(GameTag, audio.GetGroup(AudioMatcher.GameTag), GameTagKeyAudio));
        // Keyed by category in a primary index, so one entity stands for the stack of a given
        // ModalCategory.
        app.AddEntityIndex(new PrimaryEntityIndex<AppEntity, ModalCategory>(ModalStack, app.GetGroup(AppMatcher.ModalStack), ModalStackKey));
        game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(ObjectPool, game.GetGroup(GameMatcher.ObjectPool), ObjectPoolKey));
        // Pending services are told apart by identity, not by any equality their classes define.
        app.AddEntityIndex(new PrimaryEntityIndex<AppEntity, object>(PendingInitialization, app.GetGroup(AppMatcher.PendingInitialization),
            PendingInitializationKey, ReferenceEqualityComparer.Instance));
        game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(SkinCost, game.GetGroup(GameMatcher.SkinCost), SkinCostKey));
        game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(SkinId, game.GetGroup(GameMatcher.SkinId), SkinIdKey));
        game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(SkinPreviousSelected, game.GetGroup(GameMatcher.SkinPreviousSelected), SkinPreviousSelectedKey));
        // Selection is unique per skin type, not overall: entities selected for two different
        // types coexist under two keys. Within one type, take the component off the old entity
        // before giving it to the new one, or two entities claim the same key.
        game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(SkinSelected, game.GetGroup(GameMatcher.SkinSelected), SkinSelectedKey));
        // Several entities may be targets for the same particle type, hence a set and not a single
        // entity.
        game.AddEntityIndex(new EntityIndex<GameEntity, FlyingParticleType>(TargetFlyingParticles, game.GetGroup(GameMatcher.TargetFlyingParticles), TargetFlyingParticlesKey));
        app.AddEntityIndex(new PrimaryEntityIndex<AppEntity, string>(Theme, app.GetGroup(AppMatcher.Theme), ThemeKey));
        game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(UnseenThemes, game.GetGroup(GameMatcher.UnseenThemes), UnseenThemesKey));
    }
}
