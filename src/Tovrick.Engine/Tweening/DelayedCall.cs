namespace Tovrick.Engine.Tweening;

/// <summary>Calls an action once after a delay; killing it first cancels the call.</summary>
public sealed class DelayedCall : Tween
{
    internal DelayedCall(float delay, Action action)
        : base(delay) => CompleteCallback = action;

    protected override void Apply(float time)
    {
    }
}
