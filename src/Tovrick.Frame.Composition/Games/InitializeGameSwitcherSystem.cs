using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Games;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Composition.Games;

/// <summary>
/// Initialise step: the switcher service and one registry entity per module, by name (the only one is asked for
/// behind the splash, <see cref="RequestModuleBehindSplashSystem"/>). When the app is initialised, what the module's
/// start had to hold back follows: its reports, then its readiness to be shown. With no module or several the game
/// is ready then.
/// </summary>
public sealed class InitializeGameSwitcherSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(InitializeGameSwitcherSystem));
    private readonly Contexts _contexts;
    private IGame[] _games = [];

    public InitializeGameSwitcherSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    public void Initialize()
    {
        GameSwitcherService.Instance = new GameSwitcherService(_contexts);
        _games = [.. GameModules.Discover().OrderBy(g => g.Name, StringComparer.Ordinal)];
        foreach (IGame game in _games)
        {
            _contexts.app.CreateEntity().AddGame(game.Name, game);
        }

        Log.Debug("Game modules: " + (_games.Length == 0 ? "none" : string.Join(", ", _games.Select(g => g.Name))));
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.isAppInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        TrackingService.Instance?.ReleaseHeldReports();
        if (_games.Length == 1)
        {
            GameSwitcherService.Instance.ReleaseGameReady();
        }
        else
        {
            _contexts.app.isGameReady = true;
        }
    }
}
