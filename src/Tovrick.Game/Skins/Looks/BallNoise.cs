using System.Numerics;

namespace Tovrick.Skins.Looks;

/// <summary>Seeded 3-D value noise for the ball patterns: the same look on every run and in every icon.</summary>
internal static class BallNoise
{
    /// <summary>Smooth noise in [-1, 1].</summary>
    public static float Value(Vector3 p, int seed)
    {
        int x0 = (int)MathF.Floor(p.X), y0 = (int)MathF.Floor(p.Y), z0 = (int)MathF.Floor(p.Z);
        float fx = Smooth(p.X - x0), fy = Smooth(p.Y - y0), fz = Smooth(p.Z - z0);
        float Corner(int dx, int dy, int dz) => Hash(x0 + dx, y0 + dy, z0 + dz, seed);
        float x00 = Lerp(Corner(0, 0, 0), Corner(1, 0, 0), fx), x10 = Lerp(Corner(0, 1, 0), Corner(1, 1, 0), fx);
        float x01 = Lerp(Corner(0, 0, 1), Corner(1, 0, 1), fx), x11 = Lerp(Corner(0, 1, 1), Corner(1, 1, 1), fx);
        return Lerp(Lerp(x00, x10, fy), Lerp(x01, x11, fy), fz);
    }

    /// <summary>Octaves of <see cref="Value"/>, each twice as fine and half as strong, in about [-1, 1].</summary>
    public static float Fractal(Vector3 p, int seed, int octaves = 4)
    {
        float sum = 0f, amplitude = 0.5f, total = 0f;
        for (int i = 0; i < octaves; i++)
        {
            sum += Value(p, seed + (i * 131)) * amplitude;
            total += amplitude;
            p *= 2.03f;
            amplitude *= 0.5f;
        }

        return sum / total;
    }

    /// <summary>A random number in [0, 1) for an integer key: per-face speckles and per-tile tints.</summary>
    public static float Random(int key, int seed) => (Hash(key, key * 7 + 3, key * 13 + 5, seed) + 1f) * 0.5f;

    private static float Hash(int x, int y, int z, int seed)
    {
        unchecked
        {
            uint h = (uint)((x * 73856093) ^ (y * 19349663) ^ (z * 83492791) ^ (seed * 2654435761L));
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return ((h & 0xFFFFFF) / (float)0xFFFFFF * 2f) - 1f;
        }
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
