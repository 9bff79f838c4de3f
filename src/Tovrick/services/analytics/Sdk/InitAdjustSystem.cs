namespace Tovrick.Frame.Analytics;

/// <summary>Starts the attribution SDK (a stand-in: this build has no attribution service) once consent is settled.</summary>
public sealed class InitAdjustSystem : SdkStartupSystem
{
    public InitAdjustSystem(Contexts contexts)
        : base(contexts)
    {
    }

    protected override string SdkName => "attribution SDK";

    protected override void StartSdk() => RunOffMainThread(() => (true, "stand-in"), Finish);
}
