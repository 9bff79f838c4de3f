/*
 * Plays the ring effect each time the view is linked to an entity. Link lets the base class place
 * the effect and schedule its end, then calls Play, which stops the previous run's tweens, starts
 * both rings through PlayRing and emits the burst. The four tween fields hold the current run so
 * that a replay or OnDestroy can kill it.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Particles;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Foundation.Utilities.Colors;
using Tovrick.Frame.Model;

namespace Tovrick.Effects;

/// <summary>Two rings that grow and flash in the effect's colour (white without one), the second after a delay, and a burst of particles.</summary>
public sealed class RingEffect : EffectView
{
    public const int BurstParticles = 30;
    public const float StartAlpha = 0.3f;

    private Tween? _scale1;
    private Tween? _scale2;
    private Sequence? _fade1;
    private Sequence? _fade2;

    public MeshRenderer Ring1 { get; set; } = null!;
    public Vector3 Ring1StartScale { get; set; } = new(0.2f, 1f, 0.2f);
    /// <summary>
    /// Y stays 1 throughout, so the ring widens tenfold in X and Z, from 0.2 to 2, without
    /// thickening.
    /// </summary>
    public Vector3 Ring1EndScale { get; set; } = new(2f, 1f, 2f);
    public float Ring1ScaleDuration { get; set; } = 0.5f;

    public MeshRenderer Ring2 { get; set; } = null!;
    public Vector3 Ring2StartScale { get; set; } = new(0.2f, 1f, 0.2f);
    public Vector3 Ring2EndScale { get; set; } = new(3f, 1f, 3f);
    public float Ring2ScaleDuration { get; set; } = 0.6f;
    public float Ring2Delay { get; set; } = 0.15f;

    public ParticleEmitter? Particles { get; set; }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Play(entity.hasEffectColor ? entity.effectColor.Value : new Color(1f, 1f, 1f));
    }

    public void Play(Color color)
    {
        // A pooled effect can be played again; tweens left from the last run would fight the new
        // ones over scale and colour.
        KillTweens();
        (_scale1, _fade1) = PlayRing(Ring1, color, Ring1StartScale, Ring1EndScale, Ring1ScaleDuration, 0f);
        (_scale2, _fade2) = PlayRing(Ring2, color, Ring2StartScale, Ring2EndScale, Ring2ScaleDuration, Ring2Delay);
        Particles?.Emit(BurstParticles);
    }

    protected override void Awake()
    {
        base.Awake();
        Hide(Ring1);
        Hide(Ring2);
    }

    protected override void OnDestroy()
    {
        KillTweens();
        base.OnDestroy();
    }

    private static void Hide(MeshRenderer ring)
    {
        // The ring must already have a material; a null one throws on the next line.
        var material = ring.Material!;
        material.Color = material.Color.WithA(0f);
    }

    /// <summary>Grows the ring over <paramref name="duration"/>; it flashes up to full in the first quarter and fades out in the rest.</summary>
    private (Tween Scale, Sequence Fade) PlayRing(MeshRenderer ring, Color color, Vector3 from, Vector3 to, float duration, float delay)
    {
        var material = ring.Material!;
        ring.Transform.LocalScale = from;
        // Set at once, not after the delay, so the second ring already shows small and faint while
        // it waits.
        material.Color = color.WithA(StartAlpha);
        var scale = ring.Transform.TweenScale(to, duration).SetDelay(delay);
        var fade = Engine.Tweens.Sequence();
        // The quarter and three quarters add up to the duration, so fade and growth end together:
        // 0.5 s gives 0.125 s up and 0.375 s down.
        fade.Append(material.TweenFade(1f, 0.25f * duration, Engine.Tweens));
        fade.Append(material.TweenFade(0f, 0.75f * duration, Engine.Tweens));
        fade.SetDelay(delay);
        return (scale, fade);
    }

    private void KillTweens()
    {
        _scale1?.Kill();
        _fade1?.Kill();
        _scale2?.Kill();
        _fade2?.Kill();
    }
}
