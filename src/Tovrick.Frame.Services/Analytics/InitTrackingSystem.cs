using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Trackers;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>
/// Initialise step: the outside SDKs of this run, then the analytics facade over its back ends in the order every
/// report reaches them: the debug tracker (which also keeps "events.jsonl" beside the saved progress), Facebook,
/// Firebase, Adjust (with the service configuration) and the engine's analytics. The facade starts without consent.
/// </summary>
public sealed class InitTrackingSystem : IInitializeSystem
{
    public const string EventsFileName = "events.jsonl";

    private readonly Contexts _contexts;

    public InitTrackingSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        Engine.Engine? engine = Engine.Engine.Current;
        OutsideSdks sdks = OutsideSdks.Instance = OutsideSdks.Create(engine);
        string? folder = engine is null ? null : Path.GetDirectoryName(Path.GetFullPath(engine.Options.PreferencesPath));
        TrackingService.Instance = new TrackingService(
            _contexts,
            [
                new DebugTracker(folder is null ? null : Path.Combine(folder, EventsFileName)),
                new FacebookTracker(sdks.Facebook),
                new FirebaseTracker(sdks.Firebase.Analytics),
                new AdjustTracker(_contexts.config.service, sdks.Adjust),
                new EngineTracker(sdks.EngineAnalytics),
            ]);
    }
}
