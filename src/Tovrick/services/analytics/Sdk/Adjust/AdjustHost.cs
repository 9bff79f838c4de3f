using Tovrick.Engine.Scene;

namespace Tovrick.Frame.Analytics;

/// <summary>The attribution SDK's scene object (template "Adjust"): runs the SDK's start delay on the frames.</summary>
public sealed class AdjustHost : Behaviour
{
    protected override void Awake() => SceneObject.KeepAcrossSceneLoads();

    protected override void Update() => (OutsideSdks.Instance?.Adjust as AdjustSdk)?.Tick();
}
