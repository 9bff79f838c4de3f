using Tovrick.Engine;

namespace Tovrick.Shapes;

/// <summary>One key of a gradient: a colour at a time from 0 to 1.</summary>
public readonly record struct GradientKey(float Time, Color Color);

/// <summary>
/// A colour scheme of a structure, blended linearly between its keys. The structure reads its top colour at 0
/// and its bottom colour at 1, and the impact particles at the impact height over the layer count.
/// </summary>
public sealed class ColorGradient
{
    private readonly GradientKey[] _keys;

    /// <exception cref="ArgumentException">For no keys.</exception>
    public ColorGradient(IEnumerable<GradientKey> keys)
    {
        _keys = [.. keys.OrderBy(k => k.Time)];
        if (_keys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one key.", nameof(keys));
        }
    }

    public IReadOnlyList<GradientKey> Keys => _keys;

    /// <summary>The colour at t, clamped to the first and last key.</summary>
    public Color Evaluate(float t)
    {
        if (float.IsNaN(t) || t <= _keys[0].Time)
        {
            return _keys[0].Color;
        }

        for (int i = 1; i < _keys.Length; i++)
        {
            var b = _keys[i];
            if (t <= b.Time)
            {
                var a = _keys[i - 1];
                float span = b.Time - a.Time;
                float f = span <= 0f ? 1f : (t - a.Time) / span;
                return new Color(
                    a.Color.R + ((b.Color.R - a.Color.R) * f),
                    a.Color.G + ((b.Color.G - a.Color.G) * f),
                    a.Color.B + ((b.Color.B - a.Color.B) * f),
                    a.Color.A + ((b.Color.A - a.Color.A) * f));
            }
        }

        return _keys[^1].Color;
    }
}
