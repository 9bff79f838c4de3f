/*
 * Computes colours and radii for the novelty balls, without changing any state. The shape and body
 * methods take a direction d from the ball's centre, expected to be of unit length, while the
 * disco methods take a tile's row and column. What looks random comes from BallNoise with fixed
 * seeds, so a given input gives the same result on every call.
 */
using System.Numerics;
using Tovrick.Engine;
using static Tovrick.Skins.Looks.Paint;

namespace Tovrick.Skins.Looks;

/// <summary>The patterns of the dice, the disco ball, the mine and the neon orb.</summary>
internal static class PartyBalls
{
    // Pip centres on a die face in the face's own coordinates, for one to six.
    private static readonly Vector2[][] Pips =
    [
        [new(0f, 0f)],
        [new(-0.48f, -0.48f), new(0.48f, 0.48f)],
        [new(-0.5f, -0.5f), new(0f, 0f), new(0.5f, 0.5f)],
        [new(-0.48f, -0.48f), new(0.48f, -0.48f), new(-0.48f, 0.48f), new(0.48f, 0.48f)],
        [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0f, 0f), new(-0.5f, 0.5f), new(0.5f, 0.5f)],
        [new(-0.48f, -0.55f), new(-0.48f, 0f), new(-0.48f, 0.55f), new(0.48f, -0.55f), new(0.48f, 0f), new(0.48f, 0.55f)],
    ];

    /// <summary>
    /// The radius that turns a sphere into a rounded cube: the 7-norm of d, inverted and scaled.
    /// Along an axis it is 0.84; towards a corner, where each component is 0.577, about 1.24.
    /// </summary>
    public static float DiceShape(Vector3 d)
    {
        const float P = 7f;
        float sum = MathF.Pow(MathF.Abs(d.X), P) + MathF.Pow(MathF.Abs(d.Y), P) + MathF.Pow(MathF.Abs(d.Z), P);
        return 0.84f * MathF.Pow(sum, -1f / P);
    }

    public static Color Dice(Vector3 d)
    {
        // The largest component picks the cube face, and dividing by it projects d onto that face
        // with uv in [-1, 1]. Opposite faces add up to seven.
        Vector3 a = Vector3.Abs(d);
        (int face, Vector2 uv) = a.Y >= a.X && a.Y >= a.Z ? (d.Y > 0 ? 1 : 6, new Vector2(d.X, d.Z) / a.Y)
            : a.X >= a.Z ? (d.X > 0 ? 3 : 4, new Vector2(d.Z, d.Y) / a.X)
            : (d.Z > 0 ? 2 : 5, new Vector2(d.X, d.Y) / a.Z);
        float radius = face == 1 ? 0.3f : 0.19f;
        foreach (Vector2 pip in Pips[face - 1])
        {
            if (Vector2.Distance(uv, pip) < radius)
            {
                return face == 1 ? Hex("#D32F2F") : Hex("#1A1A1E");
            }
        }

        return Hex("#F7F5F0");
    }

    public static Color DiscoTile(int row, int column)
    {
        // Row and column are packed into one key, which stays unique while column is in 0 to 96.
        // The other multipliers and seeds keep grey and glints independent of the tint.
        float pick = BallNoise.Random((row * 97) + column, 121);
        float grey = 0.55f + (BallNoise.Random((row * 131) + column, 123) * 0.42f);
        Color silver = new(grey, grey, MathF.Min(1f, grey * 1.05f));
        // The limits are cumulative: about 5% pink, 5% blue, 4% yellow, and the rest plain silver.
        return pick switch
        {
            < 0.05f => Mix(silver, Hex("#F5B8E0"), 0.7f),
            < 0.10f => Mix(silver, Hex("#A8E8F8"), 0.7f),
            < 0.14f => Mix(silver, Hex("#F8E0A0"), 0.7f),
            _ => silver,
        };
    }

    /// <summary>A few tiles catch the light as white glints; the rest are left out (clear).</summary>
    public static Color DiscoGlint(int row, int column) =>
        BallNoise.Random((row * 53) + column, 125) < 0.07f ? Color.White : Color.Clear;

    public static Color MineBody(Vector3 d)
    {
        if (MathF.Abs(d.Y) < 0.035f)
        {
            return Hex("#C9A247");
        }

        // Rusted iron: patches of orange rust on dark red-brown.
        float rust = BallNoise.Fractal(d * 3.4f, 133);
        return Shade(rust > 0.12f ? Hex("#A4522A") : Hex("#5A2A20"), Grain(d, 0.12f, 131));
    }

    public static Color NeonCore(Vector3 d)
    {
        // Scaled so that grid lines fall on whole numbers, 22.5° apart both ways. Longitude runs
        // from -8 to 8, both whole, so the line at the seam joins up.
        float longitude = Longitude(d) / MathF.Tau * 16f, latitude = MathF.Asin(Math.Clamp(d.Y, -1f, 1f)) / MathF.PI * 8f;
        bool grid = MathF.Abs(longitude - MathF.Round(longitude)) < 0.06f || MathF.Abs(latitude - MathF.Round(latitude)) < 0.06f;
        return grid ? Hex("#3A2F78") : Hex("#141028");
    }
}
