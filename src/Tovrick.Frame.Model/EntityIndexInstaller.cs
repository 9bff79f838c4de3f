/*
 * Gives the game, app, gameState, input, config and audio contexts lookups from a component's key
 * to the entities that hold it. Install pairs three things for each index: a name from Contexts,
 * the group of entities that have the component, and a static getter that reads the key from it.
 * The getters hold no state, so several Contexts objects can use them. Keys that name one entity
 * get a PrimaryEntityIndex; the game tag and the flying-particle type, which many entities may
 * share, get a plain EntityIndex.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model.Components.App;
using Tovrick.Frame.Model.Components.Game;
using Tovrick.Frame.Model.Components.Shared;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.Model;

/// <summary>
/// Installs the entity indices on the contexts. Every key is the first field of its component; the key getters are
/// made once and shared, and a record of another class is a cast failure. Apart from the contexts' root, which only
/// names the indices and runs this after construction.
/// </summary>
internal static class EntityIndexInstaller
{
    /// <summary>
    /// The getters ignore the entity and read the component they are handed, so the key belongs to
    /// that very record even if the entity holds a different one by then.
    /// </summary>
    private static readonly Func<GameEntity, IComponent, string> CanPurchaseThemeKey = (_, c) => ((CanPurchaseThemeComponent)c).Value;
    private static readonly Func<GameEntity, IComponent, int> ChallengeLevelKey = (_, c) => ((ChallengeLevelComponent)c).Value;
    private static readonly Func<AppEntity, IComponent, string> GameKey = (_, c) => ((GameComponent)c).GameName;
    /// <summary>
    /// The entity type is part of the getter's delegate type, so each of the five tagged contexts
    /// has its own getter with the same body. A change to how the tag is read must be made in all
    /// five.
    /// </summary>
    private static readonly Func<GameEntity, IComponent, string> GameTagKeyGame = (_, c) => ((GameTagComponent)c).Value;
    private static readonly Func<GameStateEntity, IComponent, string> GameTagKeyGameState = (_, c) => ((GameTagComponent)c).Value;
    private static readonly Func<InputEntity, IComponent, string> GameTagKeyInput = (_, c) => ((GameTagComponent)c).Value;
    private static readonly Func<ConfigEntity, IComponent, string> GameTagKeyConfig = (_, c) => ((GameTagComponent)c).Value;
    private static readonly Func<AudioEntity, IComponent, string> GameTagKeyAudio = (_, c) => ((GameTagComponent)c).Value;
    private static readonly Func<AppEntity, IComponent, ModalCategory> ModalStackKey = (_, c) => ((ModalStackComponent)c).Category;
    private static readonly Func<GameEntity, IComponent, string> ObjectPoolKey = (_, c) => ((ObjectPoolComponent)c).Id;
    /// <summary>
    /// Typed as object because the pending value itself is the key, whatever its class; this also
    /// lets the index take a reference comparer.
    /// </summary>
    private static readonly Func<AppEntity, IComponent, object> PendingInitializationKey = (_, c) => ((PendingInitializationComponent)c).Value;
    private static readonly Func<GameEntity, IComponent, string> SkinCostKey = (_, c) => ((SkinCostComponent)c).Type;
    private static readonly Func<GameEntity, IComponent, string> SkinIdKey = (_, c) => ((SkinIdComponent)c).Value;
    private static readonly Func<GameEntity, IComponent, string> SkinPreviousSelectedKey = (_, c) => ((SkinPreviousSelectedComponent)c).Type;
    private static readonly Func<GameEntity, IComponent, string> SkinSelectedKey = (_, c) => ((SkinSelectedComponent)c).Type;
    private static readonly Func<GameEntity, IComponent, FlyingParticleType> TargetFlyingParticlesKey = (_, c) => ((TargetFlyingParticlesComponent)c).Type;
    private static readonly Func<AppEntity, IComponent, string> ThemeKey = (_, c) => ((ThemeComponent)c).Id;
    private static readonly Func<GameEntity, IComponent, string> UnseenThemesKey = (_, c) => ((UnseenThemesComponent)c).Value;

    /// <summary>Installs the 18 indices; the framework indexes what already exists and follows every later change.</summary>
    public static void Install(Contexts contexts)
    {
        // The matcher and the getter must name the same component. Getters take any IComponent, so
        // the compiler accepts a mismatched pair with equal key types, and the cast fails only
        // when a key is read.
        contexts.game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(Contexts.CanPurchaseTheme, contexts.game.GetGroup(GameMatcher.CanPurchaseTheme), CanPurchaseThemeKey));
        contexts.game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, int>(Contexts.ChallengeLevel, contexts.game.GetGroup(GameMatcher.ChallengeLevel), ChallengeLevelKey));
        // Contexts.Game is the index's name, while contexts.game is a context; this index belongs
        // to the app context and finds a module's entity by its GameName.
        contexts.app.AddEntityIndex(new PrimaryEntityIndex<AppEntity, string>(Contexts.Game, contexts.app.GetGroup(AppMatcher.Game), GameKey));
        // The same index name is used on five contexts, each with its own index, so a lookup by
        // tag finds entities of the asked context only. Finding everything with one tag takes five
        // lookups.
        contexts.game.AddEntityIndex(new EntityIndex<GameEntity, string>(Contexts.GameTag, contexts.game.GetGroup(GameMatcher.GameTag), GameTagKeyGame));
        contexts.gameState.AddEntityIndex(new EntityIndex<GameStateEntity, string>(Contexts.GameTag, contexts.gameState.GetGroup(GameStateMatcher.GameTag), GameTagKeyGameState));
        contexts.input.AddEntityIndex(new EntityIndex<InputEntity, string>(Contexts.GameTag, contexts.input.GetGroup(InputMatcher.GameTag), GameTagKeyInput));
        contexts.config.AddEntityIndex(new EntityIndex<ConfigEntity, string>(Contexts.GameTag, contexts.config.GetGroup(ConfigMatcher.GameTag), GameTagKeyConfig));
        contexts.audio.AddEntityIndex(new EntityIndex<AudioEntity, string>(Contexts.GameTag, contexts.audio.GetGroup(AudioMatcher.GameTag), GameTagKeyAudio));
        contexts.app.AddEntityIndex(new PrimaryEntityIndex<AppEntity, ModalCategory>(Contexts.ModalStack, contexts.app.GetGroup(AppMatcher.ModalStack), ModalStackKey));
        contexts.game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(Contexts.ObjectPool, contexts.game.GetGroup(GameMatcher.ObjectPool), ObjectPoolKey));
        // Pending services are told apart by identity, not by any equality their classes define.
        contexts.app.AddEntityIndex(new PrimaryEntityIndex<AppEntity, object>(Contexts.PendingInitialization, contexts.app.GetGroup(AppMatcher.PendingInitialization),
            PendingInitializationKey, ReferenceEqualityComparer.Instance));
        // Keyed by Type, not by a skin's id: with the type "Ball" there is one cost entry for all
        // ball skins. The previous and current selection below work the same way, while SkinId is
        // keyed by its own value.
        contexts.game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(Contexts.SkinCost, contexts.game.GetGroup(GameMatcher.SkinCost), SkinCostKey));
        contexts.game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(Contexts.SkinId, contexts.game.GetGroup(GameMatcher.SkinId), SkinIdKey));
        contexts.game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(Contexts.SkinPreviousSelected, contexts.game.GetGroup(GameMatcher.SkinPreviousSelected), SkinPreviousSelectedKey));
        contexts.game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(Contexts.SkinSelected, contexts.game.GetGroup(GameMatcher.SkinSelected), SkinSelectedKey));
        // Not a primary index: the key has only the two values Currency and Experience, and
        // several targets may share one.
        contexts.game.AddEntityIndex(new EntityIndex<GameEntity, FlyingParticleType>(Contexts.TargetFlyingParticles, contexts.game.GetGroup(GameMatcher.TargetFlyingParticles), TargetFlyingParticlesKey));
        contexts.app.AddEntityIndex(new PrimaryEntityIndex<AppEntity, string>(Contexts.Theme, contexts.app.GetGroup(AppMatcher.Theme), ThemeKey));
        contexts.game.AddEntityIndex(new PrimaryEntityIndex<GameEntity, string>(Contexts.UnseenThemes, contexts.game.GetGroup(GameMatcher.UnseenThemes), UnseenThemesKey));
    }
}
