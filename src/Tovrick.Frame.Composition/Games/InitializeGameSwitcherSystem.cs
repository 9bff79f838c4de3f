using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Games;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Composition.Games;

/// <summary>
/// Initialise step: the switcher service and one registry entity per module, by name. When the app is initialised
/// it asks for the module if there is exactly one; with none or several the game is ready at once.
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
        if (_games.Length == 1)
        {
            _contexts.app.CreateEntity().AddRequestGameSwitch(_games[0].Name);
        }
        else
        {
            _contexts.app.isGameReady = true;
        }
    }
}
