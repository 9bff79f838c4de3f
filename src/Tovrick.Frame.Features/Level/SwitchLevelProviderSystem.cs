/*
 * Keeps LevelProvider in step with the active module. Initialize and the reaction to ActiveGame
 * share UpdateLevelProvider and differ only in whether an initialisation request follows.
 * StartLevelSystem lets level requests through only while LevelProvider is present.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Games;

namespace Tovrick.Frame.Features.Level;

/// <summary>When a module becomes active: puts its level provider into <c>LevelProvider</c> and asks for its initialisation.</summary>
public sealed class SwitchLevelProviderSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;

    public SwitchLevelProviderSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    public void Initialize() => UpdateLevelProvider(false);

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ActiveGame.Added());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) => UpdateLevelProvider(true);

    private void UpdateLevelProvider(bool initializeProvider)
    {
        // With no active module, or one without a game, the provider set earlier stays in place.
        if (_contexts.app.activeGameEntity is not { hasGame: true } active)
        {
            return;
        }

        // The check comes before the replacement, so a module of the wrong kind leaves
        // LevelProvider untouched.
        if (active.game.Game is not ILevelBasedGame levelBased)
        {
            throw new InvalidOperationException($"The module \"{active.game.GameName}\" runs the level feature but has no level provider.");
        }

        // Set before the request below is created, so the request never precedes its provider.
        _contexts.game.ReplaceLevelProvider(levelBased.LevelProvider);
        if (initializeProvider)
        {
            _contexts.input.CreateEntity().isInitializeLevelProvider = true;
        }
    }
}
