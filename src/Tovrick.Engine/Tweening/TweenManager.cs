namespace Tovrick.Engine.Tweening;

/// <summary>Runs the engine's tweens, sequences and delayed calls once per frame.</summary>
public sealed partial class TweenManager
{
    private readonly Engine _engine;

    internal TweenManager(Engine engine) => _engine = engine;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
        _ = _engine;
        _ = deltaTime;
        _ = unscaledDeltaTime;
    }
}
