using Tovrick.Ecs;

namespace Tovrick;

/// <summary>
/// The game module "Tovrick" as far as the frame needs it: its features at the view barrier, nothing after the
/// events, and a reset that drops the kept features. The level road arrives with the gameplay.
/// </summary>
public sealed class TovrickGame : IGame
{
    private GameFeatures? _gameFeatures;

    public string Name => "Tovrick";

    public Feature ViewBarrierSystems => _gameFeatures ??= new GameFeatures(Contexts.sharedInstance);

    public Feature? AfterEventsBarrierSystems => null;

    public void Reset() => _gameFeatures = null;
}
