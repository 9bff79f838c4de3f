namespace Tovrick.Frame.Analytics;

/// <summary>Starts the engine's analytics (a stand-in: its events go to the debug tracker) once consent is settled.</summary>
public sealed class InitEngineSystem : SdkStartupSystem
{
    public InitEngineSystem(Contexts contexts)
        : base(contexts)
    {
    }

    protected override string SdkName => "engine analytics";

    protected override void StartSdk() => RunOffMainThread(() => (true, "stand-in"), Finish);
}
