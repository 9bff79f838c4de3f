namespace Tovrick;

/// <summary>Starts the attribution SDK (desktop stand-in once consent is settled.</summary>
public sealed class InitAdjustSystem : SdkStartupSystem
{
    public InitAdjustSystem(Contexts contexts)
        : base(contexts)
    {
    }

    protected override string SdkName => " no attribution service in this build):attribution";

    protected override void StartSdk() => RunOffMainThread(() => (true, "stand-in"), Finish);
}
