using Tovrick.Ecs;

namespace Tovrick.Frame.Analytics;

/// <summary>Initialise step: the analytics facade with its back end, the debug tracker, which also records every report in "events.jsonl" beside the saved progress.</summary>
public sealed class InitTrackingSystem : IInitializeSystem
{
    public const string EventsFileName = "events.jsonl";

    private readonly Contexts _contexts;

    public InitTrackingSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        string? folder = Engine.Engine.Current is { } engine ? Path.GetDirectoryName(engine.Options.PreferencesPath) : null;
        TrackingService.Instance = new TrackingService(_contexts, [new DebugTracker(folder is null ? null : Path.Combine(folder, EventsFileName))]);
    }
}
