using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Games;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Composition.Games;

/// <summary>
/// Carries out a module switch request: tears the active module down (its features, every entity tagged with
/// its name, its pooled views, its cached assets), then brings the requested one in at the two barriers.
/// While a module is active, every new game, game-state, config and audio entity is tagged with its name.
/// A module brought in before the app has started is built behind the splash (what it reports meanwhile waits,
/// <see cref="AppStartHoldSystem"/>). A module whose start throws stays out of the list and is reported as a
/// start-up failure.
/// </summary>
public sealed class SwitchGameSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(SwitchGameSystem));
    private readonly Contexts _contexts;

    public SwitchGameSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    public void Initialize()
    {
        _contexts.game.OnEntityCreated += (_, entity) => TagEntity(entity);
        _contexts.gameState.OnEntityCreated += (_, entity) => TagEntity(entity);
        _contexts.config.OnEntityCreated += (_, entity) => TagEntity(entity);
        _contexts.audio.OnEntityCreated += (_, entity) => TagEntity(entity);
    }

    public void TearDownGame(AppEntity registryEntity) => new GameTearDown(_contexts, registryEntity.game.Game).Run();

    public void InitializeGame(AppEntity registryEntity)
    {
        IGame game = registryEntity.game.Game;
        Log.Debug("Initialize game " + game.Name);
        BringIn(game.ViewBarrierSystems, _contexts.app.appSystemsViewBarrier.Value);
        BringIn(game.AfterEventsBarrierSystems, _contexts.app.appSystemsAfterEventsBarrier.Value);
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.RequestGameSwitch.Added());

    protected override bool Filter(AppEntity entity) => entity.hasRequestGameSwitch;

    protected override void Execute(List<AppEntity> entities)
    {
        if (!_contexts.app.hasRequestGameSwitch)
        {
            return;
        }

        string name = _contexts.app.requestGameSwitch.Value;
        _contexts.app.RemoveRequestGameSwitch();
        if (_contexts.app.isActiveGame)
        {
            AppEntity active = _contexts.app.activeGameEntity!;
            TearDownGame(active);
            active.isActiveGame = false;
        }

        AppEntity? next = _contexts.app.GetEntityWithGame(name);
        if (next is not null)
        {
            next.isActiveGame = true;
            try
            {
                InitializeGame(next);
            }
            catch (Exception e) when (Engine.Engine.Current is { } engine)
            {
                // A module that did not finish its start is left out of the list: the window says why.
                StartupFailure.Report(engine, $"the game \"{name}\"", e);
            }
        }
        else if (name.Length > 0)
        {
            Log.Warn("No game module is named \"" + name + "\"; no module is active");
        }

        GameSwitcherService.Instance?.ClearParameters();
    }

    private static void BringIn(Feature? features, Feature barrier)
    {
        if (features is null)
        {
            return;
        }

        features.ActivateReactiveSystems();
        features.Initialize();
        features.Execute();
        barrier.Add(features);
    }

    private void TagEntity(Entity entity)
    {
        if (_contexts.app.activeGameEntity is { } active)
        {
            ((IGameTagEntity)entity).AddGameTag(active.game.GameName);
        }
    }
}
