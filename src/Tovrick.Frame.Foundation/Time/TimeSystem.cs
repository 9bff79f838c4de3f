using Tovrick.Ecs;

namespace Tovrick.Frame.Foundation.Time;

/// <summary>Initialise step: creates the app's clock over the platform's time.</summary>
public sealed class TimeSystem : IInitializeSystem
{
    public void Initialize() => TimeService.Instance = new TimeService(new EngineTimeProvider());
}
