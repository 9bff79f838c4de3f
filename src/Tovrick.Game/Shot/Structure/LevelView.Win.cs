/*
 * Plays the win when a level completes: applause at once, rocket sounds timed on a sequence, and
 * fireworks ended by a separate delayed call. A repeated call kills both pending tweens before
 * starting its own.
 */
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Model;

namespace Tovrick.Shot.Structure;

/// <summary>The structure's win: applause, a volley of rockets and three seconds of fireworks.</summary>
public sealed partial class LevelView
{
    private Tween? _fireWorksSequence;
    private Tween? _particleTween;

    public void OnAnyLevelComplete(GameEntity entity) => LevelCompleteAnimation();

    public void LevelCompleteAnimation()
    {
        var config = Contexts.config.tovrick;
        PlaySound(config.Applause, 0.2f);
        _fireWorksSequence?.Kill();
        _fireWorksSequence = Engine.Tweens.Sequence()
            .InsertCallback(0f, () => PlaySound(config.Rocket, 0.3f))
            .InsertCallback(0f, () => PlaySound(config.AllDestroyed, 0.2f))
            .InsertCallback(0.3f, () => PlaySound(config.Rocket, 0.2f))
            .InsertCallback(0.9f, () => PlaySound(config.Rocket, 0.4f))
            .InsertCallback(1.2f, () => PlaySound(config.Rocket, 0.3f))
            .InsertCallback(1.5f, () => PlaySound(config.Rocket, 0.4f));
        Fireworks?.Play();
        // A stop left over from an earlier win would cut the new fireworks short: a second win 2
        // seconds later would get only 1.
        _particleTween?.Kill();
        _particleTween = Engine.Tweens.DelayedCall(3f, () => Fireworks?.Stop(), unscaledTime: true);
    }
}
