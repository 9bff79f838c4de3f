using Tovrick.Engine.Ambience;
using Vec2 = System.Numerics.Vector2;
using Vec3 = System.Numerics.Vector3;

namespace Tovrick.Frame.Foundation.Randomness;

/// <summary>
/// Typed random draws over one seeded generator. The number of raw draws each operation takes is fixed,
/// so a seed replays the same results for the same series of calls.
/// </summary>
public class RandomService
{
    private const string Chars = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";

    private static readonly Ambient<RandomService?> AmbientGame = new();

    /// <summary>The active game module's source; replaced by each module's initialisation, null before.</summary>
    public static RandomService? Game { get => AmbientGame.Value; set => AmbientGame.Value = value; }

    private static readonly Ambient<RandomService?> AmbientApp = new();

    /// <summary>App-level decisions and identifiers; created before the first frame.</summary>
    public static RandomService? App { get => AmbientApp.Value; set => AmbientApp.Value = value; }

    private static readonly Ambient<RandomService?> AmbientView = new();

    /// <summary>Cosmetic choices of views; created before the first frame.</summary>
    public static RandomService? View { get => AmbientView.Value; set => AmbientView.Value = value; }

    private readonly SubtractiveGenerator _random;

    public RandomService(int seed)
    {
        _random = new SubtractiveGenerator(seed);
    }

    /// <summary>True with the given chance (0 never, above 1 always).</summary>
    public virtual bool Bool(float chance) => Float() < chance;

    /// <summary>A raw draw, 0 to 2147483646.</summary>
    public virtual int Int() => _random.Next();

    /// <summary>0 to maxValue - 1; 0 when maxValue is 0.</summary>
    public virtual int Int(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return (int)(_random.NextUnit() * maxValue);
    }

    /// <summary>minValue to maxValue - 1; minValue when both are equal.</summary>
    public virtual int Int(int minValue, int maxValue)
    {
        if (minValue > maxValue)
        {
            throw new ArgumentOutOfRangeException(nameof(minValue), minValue, $"minValue must not exceed maxValue ({maxValue}).");
        }

        long range = (long)maxValue - minValue;
        if (range <= int.MaxValue)
        {
            return (int)(_random.NextUnit() * range) + minValue;
        }

        return unchecked((int)(long)(_random.NextWide() * range) + minValue);
    }

    /// <summary>-1 or +1, never 0.</summary>
    public virtual int Sign() => Int(0, 2) == 0 ? -1 : 1;

    /// <summary>0 to 1; 1 itself comes out, rarely.</summary>
    public virtual float Float() => (float)_random.NextUnit();

    /// <summary>Between minValue and maxValue, both included; a reversed range mirrors.</summary>
    public virtual float Float(float minValue, float maxValue)
    {
        // Each step rounded to single precision, so every platform gets the same float.
        float d = maxValue - minValue;
        float p = d * Float();
        return minValue + p;
    }

    /// <summary>A random element; an empty list fails with its own out-of-range error.</summary>
    public virtual T Element<T>(IReadOnlyList<T> elements) => elements[Int(0, elements.Count)];

    /// <summary>Each component between its own min and max, x drawn first.</summary>
    public virtual Vec2 Vector2(Vec2 min, Vec2 max)
    {
        float x = Float(min.X, max.X);
        float y = Float(min.Y, max.Y);
        return new Vec2(x, y);
    }

    /// <summary>Each component between its own min and max, drawn x, y, z.</summary>
    public virtual Vec3 Vector3(Vec3 min, Vec3 max)
    {
        float x = Float(min.X, max.X);
        float y = Float(min.Y, max.Y);
        float z = Float(min.Z, max.Z);
        return new Vec3(x, y, z);
    }

    /// <summary>Letters and digits, one draw per character; "" without a draw for a length of 0 or less.</summary>
    public virtual string String(int length)
    {
        if (length <= 0)
        {
            return "";
        }

        return string.Create(length, this, static (span, service) =>
        {
            for (int i = 0; i < span.Length; i++)
            {
                span[i] = Chars[service.Int(0, Chars.Length)];
            }
        });
    }
}
