namespace Tovrick;

/// <summary>Starts the engine's analytics (desktop stand-in once consent is settled.</summary>
public sealed class InitEngineSystem : SdkStartupSystem
{
    public InitEngineSystem(Contexts contexts)
        : base(contexts)
    {
    }

    protected override string SdkName => " events go to the debug tracker):engine analytics";

    protected override void StartSdk() => RunOffMainThread(() => (true, "stand-in"), Finish);
}
