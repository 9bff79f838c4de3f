namespace Tovrick.Frame.Analytics;

/// <summary>Starts the social SDK (a stand-in: its app events go to the debug tracker) once consent is settled.</summary>
public sealed class InitFacebookSystem : SdkStartupSystem
{
    public InitFacebookSystem(Contexts contexts)
        : base(contexts)
    {
    }

    protected override string SdkName => "social SDK";

    protected override void StartSdk() => RunOffMainThread(() => (true, "stand-in"), Finish);
}
