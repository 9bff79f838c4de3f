using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Services.Analytics.Sdk.Adjust;

/// <summary>The attribution SDK's scene object (template "Adjust"): runs the SDK's start delay on the frames.</summary>
public sealed class AdjustHost : Behaviour
{
    protected override void Awake() => SceneObject.KeepAcrossSceneLoads();

    protected override void Update() => (OutsideSdks.Instance?.Adjust as AdjustSdk)?.Tick();
}
