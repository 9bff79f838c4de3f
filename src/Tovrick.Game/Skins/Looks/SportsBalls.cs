/*
 * Computes the surface colour of each ball from a direction d out of its centre, which the
 * distance and angle tests take to be of unit length. The methods test special features such as
 * bands, caps, seams and holes first and return early, so the base colour, often speckled by
 * Grain, is reached last. Patterns that run around the y axis use Longitude with whole-number
 * repeats, so they meet without a break where the angle jumps from π to -π. The football and
 * tennis ball compare d with point tables built once, when the class is initialised.
 */
using System.Numerics;
using Tovrick.Engine;

using static Tovrick.Skins.Looks.Paint;

namespace Tovrick.Skins.Looks;

/// <summary>The patterns of the sports and toy balls.</summary>
internal static class SportsBalls
{
    private static readonly Color[] BeachGores = [Hex("#E8403A"), Hex("#F7C31E"), Hex("#2F7FD8"), Hex("#F4F1EA"), Hex("#3DB35A"), Hex("#F28A2A")];

    // Pentagons sit on the icosahedron's corners and hexagons on its faces: a football's panels.
    private static readonly Vector3[] Panels = FootballPanels();
    private static readonly Vector3[] TennisSeam = SeamCurve(0.27f, 240);

    public static Color Steel(Vector3 d)
    {
        Color metal = Hex("#3A3F47");
        if (MathF.Abs(d.Y) < 0.055f)
        {
            // Longitude / τ lies in [-0.5, 0.5], so slot runs from 9 to 27 and stays positive; a
            // rivet sits in the middle of each of the 18 slots.
            float slot = (Longitude(d) / MathF.Tau * 18f) + 18f;
            bool rivet = MathF.Abs(slot - MathF.Floor(slot) - 0.5f) < 0.18f && MathF.Abs(d.Y) < 0.03f;
            return rivet ? Hex("#9AA1AA") : Hex("#555C66");
        }

        return Shade(metal, Grain(d, 0.06f, 3));
    }

    public static Color Beach(Vector3 d)
    {
        if (MathF.Abs(d.Y) > 0.9f)
        {
            return MathF.Abs(d.Y) > 0.97f ? Hex("#E8403A") : Hex("#F4F1EA");
        }

        // Adding 1 before scaling keeps the index from going negative. Longitude -π/2 gives 0.75 ×
        // 6 = 4.5, gore 4; -π and π give 3 and 9, both gore 3.
        int gore = (int)MathF.Floor(((Longitude(d) / MathF.Tau) + 1f) * BeachGores.Length) % BeachGores.Length;
        return BeachGores[gore];
    }

    public static Color Peppermint(Vector3 d)
    {
        if (MathF.Abs(d.Y) > 0.93f)
        {
            return Hex("#D7263D");
        }

        // Six stripes around the ball, twisted by height; the narrow range between the two limits
        // below draws a pink edge on the red.
        float swirl = MathF.Sin((6f * Longitude(d)) + (4.5f * d.Y));
        return swirl > 0.15f ? Hex("#D7263D") : swirl > -0.05f ? Hex("#F08A9A") : Hex("#F7F3EF");
    }

    public static Color Basket(Vector3 d)
    {
        const float Line = 0.036f;
        if (MathF.Abs(d.Y) < Line || MathF.Abs(d.X) < Line || MathF.Abs(MathF.Abs(d.X) - 0.74f) < Line)
        {
            return Hex("#1D1410");
        }

        return Shade(Hex("#E2691F"), Grain(d, 0.1f, 5));
    }

    /// <summary>
    /// Finds the nearest and second nearest panel centre by dot product, which grows as the angle
    /// shrinks. Where the two are almost equal, d lies on the border between panels and gets the
    /// seam colour.
    /// </summary>
    public static Color Football(Vector3 d)
    {
        int best = 0;
        float first = -2f, second = -2f;
        for (int i = 0; i < Panels.Length; i++)
        {
            float dot = Vector3.Dot(d, Panels[i]);
            if (dot > first)
            {
                (second, first, best) = (first, dot, i);
            }
            else if (dot > second)
            {
                second = dot;
            }
        }

        if (first - second < 0.014f)
        {
            return Hex("#6E6E72");
        }

        // Relies on FootballPanels listing the 12 pentagon centres before the 20 hexagon centres.
        return best < 12 ? Hex("#1E1E24") : Hex("#F5F5F2");
    }

    public static Color Tennis(Vector3 d)
    {
        // The largest dot product belongs to the nearest seam point, so the test below means
        // within 0.05 radians. The scan covers the whole table on every call.
        float nearest = TennisSeam.Max(p => Vector3.Dot(p, d));
        if (nearest > MathF.Cos(0.05f))
        {
            return Hex("#F4F4EC");
        }

        return Shade(Hex("#CFE54A"), Grain(d, 0.12f, 7));
    }

    public static Color EightBall(Vector3 d)
    {
        float fromFront = Angle(d, -Vector3.UnitZ);
        if (fromFront > 0.5f)
        {
            return Shade(Hex("#16171C"), Grain(d, 0.05f, 9));
        }

        // The digit drawn as two stacked rings in the disc's own plane.
        var p = new Vector2(d.X, d.Y);
        // Only X and Y are used, which works because the angle test has already ruled out the back
        // of the ball. The upper ring reaches down to about -0.001 and the lower one up to 0.031,
        // so they overlap and read as an 8.
        bool top = MathF.Abs(Vector2.Distance(p, new Vector2(0f, 0.115f)) - 0.082f) < 0.034f;
        bool bottom = MathF.Abs(Vector2.Distance(p, new Vector2(0f, -0.105f)) - 0.1f) < 0.036f;
        return top || bottom ? Hex("#16171C") : Hex("#F3F1EA");
    }

    public static Color Bowling(Vector3 d)
    {
        Vector3[] holes = [new(0.3f, 0.42f, -0.86f), new(0.5f, 0.3f, -0.82f), new(0.5f, -0.02f, -0.87f)];
        foreach (Vector3 hole in holes)
        {
            float a = Angle(d, Vector3.Normalize(hole));
            if (a < 0.09f)
            {
                return Hex("#07070B");
            }

            if (a < 0.115f)
            {
                return Hex("#2C2650");
            }
        }

        // One noise value shifts the sample point of another, which bends the marble into swirls.
        // Light veins appear where marble × 9 is near a multiple of π.
        float marble = BallNoise.Fractal((d * 1.4f) + new Vector3(BallNoise.Fractal(d * 0.9f, 21) * 1.4f), 23, 3);
        Color ink = Mix(Hex("#1C1446"), Hex("#7E2C9A"), (marble * 1.6f) + 0.5f);
        return MathF.Abs(MathF.Sin(marble * 9f)) < 0.12f ? Mix(ink, Hex("#5FD0F0"), 0.55f) : ink;
    }

    public static Color Watermelon(Vector3 d)
    {
        // The noise shifts the phase of the 14 stripes, making their edges wavy.
        float stripe = MathF.Sin((14f * Longitude(d)) + (2.2f * BallNoise.Fractal(d * 3f, 31)));
        Color rind = stripe > 0.3f ? Hex("#8FC94E") : Hex("#1E5B24");
        if (MathF.Abs(d.Y) > 0.9f)
        {
            rind = Mix(rind, Hex("#B8D77A"), 0.5f);
        }

        return Shade(rind, Grain(d, 0.08f, 33));
    }

    private static Vector3[] FootballPanels()
    {
        IcoSphere ico = IcoSphere.Of(0);
        var centres = new List<Vector3>(ico.Vertices);
        for (int i = 0; i < ico.Triangles.Length; i += 3)
        {
            centres.Add(Vector3.Normalize(ico.Vertices[ico.Triangles[i]] + ico.Vertices[ico.Triangles[i + 1]] + ico.Vertices[ico.Triangles[i + 2]]));
        }

        return [.. centres];
    }

    /// <summary>The seam of a tennis ball: a closed curve on the unit sphere, as <paramref name="count"/> points.</summary>
    private static Vector3[] SeamCurve(float b, int count)
    {
        // This c puts the points on the unit sphere by itself: the squares add up to (a + b)² = 1,
        // and Normalize only removes rounding. With b = 0.27 and 240 points, neighbours are at
        // most about 0.047 apart, close enough for the 0.05 radius in Tennis to leave no gaps.
        float a = 1f - b, c = 2f * MathF.Sqrt(a * b);
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            float t = MathF.Tau * i / count;
            return Vector3.Normalize(new Vector3((a * MathF.Cos(t)) + (b * MathF.Cos(3 * t)), c * MathF.Sin(2 * t), (a * MathF.Sin(t)) - (b * MathF.Sin(3 * t))));
        })];
    }
}
