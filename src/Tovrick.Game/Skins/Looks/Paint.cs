using System.Numerics;
using Tovrick.Engine;

namespace Tovrick.Skins.Looks;

/// <summary>Colour helpers of the ball patterns.</summary>
internal static class Paint
{
    public static Color Hex(string hex) => Color.FromHex(hex) ?? throw new ArgumentException($"\"{hex}\" is not a colour.", nameof(hex));

    /// <summary>Brighter or darker by <paramref name="factor"/>, opaque.</summary>
    public static Color Shade(Color c, float factor) =>
        new(Math.Clamp(c.R * factor, 0f, 1f), Math.Clamp(c.G * factor, 0f, 1f), Math.Clamp(c.B * factor, 0f, 1f));

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, Math.Clamp(t, 0f, 1f));

    /// <summary>The angle in radians between two directions of the unit sphere.</summary>
    public static float Angle(Vector3 a, Vector3 b) => MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));

    /// <summary>The longitude of a direction around the y axis, in radians.</summary>
    public static float Longitude(Vector3 d) => MathF.Atan2(d.Z, d.X);

    /// <summary>A small per-face speckle around 1, so large areas do not look flat.</summary>
    public static float Grain(Vector3 d, float strength, int seed) => 1f + (BallNoise.Value(d * 40f, seed) * strength);
}
