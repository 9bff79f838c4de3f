using Tovrick.App;
using Tovrick.Ecs;

namespace Tovrick;

/// <summary>
/// Initialise step of the module: a fresh game random source seeded from the app's, and, until the module has a
/// menu or a level that says so, the game counts as ready.
/// </summary>
public sealed class InitializeGameSystem : IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(InitializeGameSystem));
    private readonly Contexts _contexts;

    public InitializeGameSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        RandomService.Game = new RandomService(RandomService.App!.Int());
        Log.Info("Module Tovrick is active");
        _contexts.app.isGameReady = true;
    }
}
