using Tovrick.Ecs;

namespace Tovrick.Frame.Analytics;

/// <summary>Initialise step: the analytics facade with its back end, the debug tracker writing "events.jsonl".</summary>
public sealed class InitTrackingSystem : IInitializeSystem
{
    public InitTrackingSystem(Contexts contexts) => _ = contexts;

    public void Initialize()
    {
        string? folder = Engine.Engine.Current is { } engine ? Path.GetDirectoryName(engine.Options.PreferencesPath) : null;
        TrackingService.Instance = new TrackingService([new DebugTracker(folder is null ? null : Path.Combine(folder, "events.jsonl"))]);
    }
}
