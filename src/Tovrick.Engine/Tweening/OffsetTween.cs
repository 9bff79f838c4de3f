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
    private Vector3 _start;

    internal OffsetTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Func<float, Vector3> offsetAt)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _offsetAt = offsetAt;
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

    /// <summary>
    /// Jolts to <paramref name="vibrato"/> points per second, each turned from the opposite of the last by up to
    /// <paramref name="randomness"/> degrees, at up to <paramref name="strength"/> per axis, fading to nothing when asked.
    /// </summary>
    internal static Func<float, Vector3> Shake(Random random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * MathF.Max(duration, 0.05f)));
        var points = new Vector3[count + 1];
        Vector3 direction = RandomUnit(random);
        float spread = Math.Clamp(randomness, 0f, 180f) * MathF.PI / 180f;
        for (int i = 0; i < count; i++)
        {
            float magnitude = fadeOut ? 1f - (i / (float)count) : 1f;
            points[i] = direction * strength * magnitude;
            direction = Turn(-direction, spread, random);
        }

        points[count] = Vector3.Zero;
        return t =>
        {
            float x = Math.Clamp(t, 0f, 1f) * count;
            int i = Math.Min((int)x, count - 1);
            Vector3 from = i == 0 ? Vector3.Zero : points[i - 1];
            return Vector3.Lerp(from, points[i], x - i);
        };
    }

    protected override void CaptureStart() => _start = _getter();

    protected override void Apply(float time)
    {
        float fraction = Duration <= 0f ? 1f : EaseAt(time / Duration);
        _setter(fraction >= 1f ? _start : _start + _offsetAt(fraction));
    }

    private static Vector3 RandomUnit(Random random)
    {
        Vector3 v = new((float)((random.NextDouble() * 2) - 1), (float)((random.NextDouble() * 2) - 1), (float)((random.NextDouble() * 2) - 1));
        return v.LengthSquared() < 1e-6f ? Vector3.UnitX : Vector3.Normalize(v);
    }

    private static Vector3 Turn(Vector3 direction, float maxAngle, Random random)
    {
        if (maxAngle <= 0f)
        {
            return direction;
        }

        Vector3 axis = Vector3.Cross(direction, RandomUnit(random));
        if (axis.LengthSquared() < 1e-6f)
        {
            return direction;
        }

        float angle = (float)(random.NextDouble() * maxAngle);
        return Vector3.Normalize(Vector3.Transform(direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)));
    }
}
