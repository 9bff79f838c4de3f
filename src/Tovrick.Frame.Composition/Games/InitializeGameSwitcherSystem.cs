using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Games;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Composition.Games;

/// <summary>
/// Initialise step: the switcher service and one registry entity per module, by name (the only one is asked for
/// behind the splash, <see cref="RequestModuleBehindSplashSystem"/>; what it reports before the app's start waits
/// for it, <see cref="AppStartHoldSystem"/>).
/// </summary>
public sealed class InitializeGameSwitcherSystem : IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(InitializeGameSwitcherSystem));
    private readonly Contexts _contexts;

    public InitializeGameSwitcherSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        GameSwitcherService.Instance = new GameSwitcherService(_contexts);
        IGame[] games = [.. GameModules.Discover().OrderBy(g => g.Name, StringComparer.Ordinal)];
        foreach (IGame game in games)
        {
            _contexts.app.CreateEntity().AddGame(game.Name, game);
        }

        Log.Debug("Game modules: " + (games.Length == 0 ? "none" : string.Join(", ", games.Select(g => g.Name))));
    }
}
