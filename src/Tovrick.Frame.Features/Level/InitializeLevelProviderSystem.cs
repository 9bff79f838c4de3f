/*
 * Calls Initialize on the provider held in the game context, at start and again on request through
 * an input entity; without a provider it does nothing.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Level;

/// <summary>At start and on each provider-initialisation request: initialises the level provider; at tear-down cleans it up.</summary>
public sealed class InitializeLevelProviderSystem : ReactiveSystem<InputEntity>, IInitializeSystem, ITearDownSystem
{
    private readonly GameContext _game;

    public InitializeLevelProviderSystem(Contexts contexts)
        : base(contexts.input) => _game = contexts.game;

    public void Initialize() => InitializeProvider();

    public void TearDown()
    {
        if (_game.hasLevelProvider)
        {
            // With the default CleanUp this also kills pending popup and particle delays, so they
            // do not fire after tear-down.
            _game.levelProvider.Value.CleanUp();
        }
    }

    protected override Collector<InputEntity> GetTrigger(IContext<InputEntity> context) =>
        context.CreateCollector(InputMatcher.InitializeLevelProvider.Added());

    protected override bool Filter(InputEntity entity) => entity.isInitializeLevelProvider;

    /// <summary>
    /// The entities are not looped over, so several requests collected together cause one
    /// initialisation.
    /// </summary>
    protected override void Execute(List<InputEntity> entities) => InitializeProvider();

    private void InitializeProvider()
    {
        if (_game.hasLevelProvider)
        {
            _game.levelProvider.Value.Initialize();
        }
    }
}
