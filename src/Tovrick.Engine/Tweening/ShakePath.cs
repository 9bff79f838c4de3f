using System.Numerics;

namespace Tovrick.Engine.Tweening;

/// <summary>
/// The jolts of a shake: <c>vibrato</c> points per second, each turned from the opposite of the last by up to
/// <c>randomness</c> degrees, at up to <c>strength</c> per axis, fading to nothing when asked. They are drawn when the
/// shake is made and drawn again, into the same points, each time it plays again.
/// </summary>
internal sealed class ShakePath
{
    private readonly Random _random;
    private readonly Vector3 _strength;
    private readonly float _spread;
    private readonly bool _fadeOut;
    private readonly Vector3[] _points;
    private readonly int _count;

    public ShakePath(Random random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        _random = random;
        _strength = strength;
        _fadeOut = fadeOut;
        _spread = Math.Clamp(randomness, 0f, 180f) * MathF.PI / 180f;
        _count = Math.Max(2, (int)MathF.Round(Math.Max(1, vibrato) * MathF.Max(duration, 0.05f)));
        _points = new Vector3[_count + 1];
        Draw();
    }

    public void Draw()
    {
        Vector3 direction = RandomUnit(_random);
        for (int i = 0; i < _count; i++)
        {
            float magnitude = _fadeOut ? 1f - (i / (float)_count) : 1f;
            _points[i] = direction * _strength * magnitude;
            direction = Turn(-direction, _spread, _random);
        }

        _points[_count] = Vector3.Zero;
    }

    /// <summary>The offset at a fraction of the shake.</summary>
    public Vector3 At(float t)
    {
        float x = Math.Clamp(t, 0f, 1f) * _count;
        int i = Math.Min((int)x, _count - 1);
        Vector3 from = i == 0 ? Vector3.Zero : _points[i - 1];
        return Vector3.Lerp(from, _points[i], x - i);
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
