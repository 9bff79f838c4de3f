/*
 * Plays the sounds and particles of a won level on timers that outlive the call which starts them.
 * The two tween fields hold those timers, so that a second win or Kill can end them early.
 */
using Tovrick.Engine.Particles;
using Tovrick.Engine.Tweening;

namespace Tovrick.Shot.Structure;

/// <summary>Celebrates the structure's fall: applause, a volley of rockets and three seconds of fireworks.</summary>
internal sealed class WinCelebration(Engine.Engine engine, ILevelLink link, ParticleEmitter? fireworks)
{
    private Tween? _fireWorksSequence;
    private Tween? _particleTween;

    private Engine.Engine Engine => engine;

    private ParticleEmitter? Fireworks => fireworks;

    public void LevelCompleteAnimation()
    {
        var config = link.Contexts.config.tovrick;
        PlaySound(config.Applause, 0.2f);
        // An earlier volley is dropped first, so two sets of rocket sounds never overlap.
        _fireWorksSequence?.Kill();
        _fireWorksSequence = Engine.Tweens.Sequence()
            .InsertCallback(0f, () => PlaySound(config.Rocket, 0.3f))
            .InsertCallback(0f, () => PlaySound(config.AllDestroyed, 0.2f))
            .InsertCallback(0.3f, () => PlaySound(config.Rocket, 0.2f))
            .InsertCallback(0.9f, () => PlaySound(config.Rocket, 0.4f))
            .InsertCallback(1.2f, () => PlaySound(config.Rocket, 0.3f))
            .InsertCallback(1.5f, () => PlaySound(config.Rocket, 0.4f));
        Fireworks?.Play();
        // Killed without completing, so the old delayed stop cannot cut the new fireworks short.
        _particleTween?.Kill();
        _particleTween = Engine.Tweens.DelayedCall(3f, () => Fireworks?.Stop(), unscaledTime: true);
    }

    /// <summary>Stops the rockets, and the fireworks with them.</summary>
    public void Kill()
    {
        _fireWorksSequence?.Kill();
        // Completing rather than just dropping the delayed call runs its callback now, which is
        // what stops the fireworks.
        _particleTween?.Kill(complete: true);
    }

    private void PlaySound(Engine.Audio.AudioClip? clip, float volume) => GameSound.Play(link.Contexts.audio, clip, volume);
}
