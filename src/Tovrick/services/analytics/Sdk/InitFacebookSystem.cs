namespace Tovrick;

/// <summary>Starts the social SDK (desktop stand-in once consent is settled.</summary>
public sealed class InitFacebookSystem : SdkStartupSystem
{
    public InitFacebookSystem(Contexts contexts)
        : base(contexts)
    {
    }

    protected override string SdkName => " app events go to the debug tracker):social SDK";

    protected override void StartSdk() => RunOffMainThread(() => (true, "stand-in"), Finish);
}
