using System.Numerics;

namespace Tovrick.Engine.Tweening;

/// <summary>
/// Moves a vector away from its start value and back: punches (a decaying spring) and shakes (random jolts).
/// The value ends exactly where it started.
/// </summary>
public sealed class OffsetTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Func<float, Vector3> _offsetAt;
    private readonly Action? _playedAgain;
    private Vector3 _start;

    /// <param name="playedAgain">Called each time the tween plays again (a shake draws new jolts).</param>
    internal OffsetTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Func<float, Vector3> offsetAt, Action? playedAgain = null)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _offsetAt = offsetAt;
        _playedAgain = playedAgain;
        SetEaseCore(Ease.Linear);
    }

    /// <summary>A spring kick towards <paramref name="punch"/> that swings <paramref name="vibrato"/> times and dies down.</summary>
    /// <param name="elasticity">0: never swings past the start; 1: swings as far the other way.</param>
    internal static Func<float, Vector3> Punch(Vector3 punch, int vibrato, float elasticity)
    {
        int swings = Math.Max(1, vibrato);
        float back = Math.Clamp(elasticity, 0f, 1f);
        return t =>
        {
            float wave = MathF.Sin(t * swings * MathF.PI);
            if (wave < 0f)
            {
                wave *= back;
            }

            return punch * (wave * (1f - t));
        };
    }

    internal override void Rewind()
    {
        base.Rewind();
        _playedAgain?.Invoke();
    }

    protected override void CaptureStart() => _start = _getter();

    protected override void Apply(float time)
    {
        float fraction = Duration <= 0f ? 1f : EaseAt(time / Duration);
        _setter(fraction >= 1f ? _start : _start + _offsetAt(fraction));
    }
}
