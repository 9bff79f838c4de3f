using Tovrick.Ecs;

namespace Tovrick.Frame.App;

/// <summary>Initialise step: creates the app's clock over the platform's time.</summary>
public sealed class TimeSystem : IInitializeSystem
{
    public void Initialize() => TimeService.Instance = new TimeService(new EngineTimeProvider());
}
