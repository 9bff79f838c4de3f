using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model.Games;

namespace Tovrick;

/// <summary>
/// The game module "Tovrick": its features at the view barrier, nothing after the events, and one level provider
/// for the life of the process. (Named for the module rather than "Tovrick" itself, which would hide the namespace.)
/// </summary>
public sealed class TovrickGame : IGame, ILevelBasedGame
{
    public const string ModuleName = "Tovrick";

    private ILevelProvider? _levelProvider;
    private Feature? _viewBarrierSystems;

    public string Name => ModuleName;

    public Feature ViewBarrierSystems => _viewBarrierSystems ??= new GameFeatures(Contexts.sharedInstance);

    public Feature? AfterEventsBarrierSystems => null;

    public ILevelProvider LevelProvider => _levelProvider ??= new CustomLevelProvider(Contexts.sharedInstance);

    public void Reset() => _viewBarrierSystems = null;
}
