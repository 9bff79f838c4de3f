/*
 * Computes colours, radii and masks for natural-looking balls from a direction d, expected to be
 * of unit length, using BallNoise with fixed seeds. Several looks are split over two methods that
 * must agree: Moon and MoonShape read the same crater table, LavaCrust and LavaRock sample the
 * same noise, and Pumpkin and PumpkinShape use the same ribs. Change a scale, seed or count in one
 * and its partner must follow, or colour and shape drift apart. The shape methods return a factor
 * around 1.
 */
using System.Numerics;
using Tovrick.Engine;
using static Tovrick.Skins.Looks.Paint;

namespace Tovrick.Skins.Looks;

/// <summary>The patterns of the planets, stones and creatures.</summary>
internal static class WorldBalls
{
    private static readonly Color[] PlanetBands = [Hex("#F2DFB2"), Hex("#D9A066"), Hex("#B5653A"), Hex("#F6EBD0"), Hex("#C98B52")];
    private static readonly (Vector3 Centre, float Radius)[] Craters = MakeCraters(28);

    public static Color Planet(Vector3 d)
    {
        // The noise makes the band edges wavy. t stays within ±3.75, so adding 10 keeps the index
        // positive: t = 0 gives 13, and 13 % 5 is band 3.
        float t = (d.Y * 3.4f) + (0.35f * BallNoise.Fractal(d * 2.5f, 41));
        int band = (int)MathF.Floor((t + 10f) * 1.3f) % PlanetBands.Length;
        return Shade(PlanetBands[band], Grain(d, 0.05f, 43));
    }

    public static Color PlanetRing(float across) =>
        across is > 0.52f and < 0.6f ? Hex("#5E5040")
        : Mix(Hex("#EADBB8"), Hex("#B8925E"), 0.5f + (0.5f * MathF.Sin(across * 23f)));

    public static Color Moon(Vector3 d)
    {
        Color surface = BallNoise.Fractal(d * 1.6f, 51) < -0.12f ? Hex("#7D8088") : Hex("#AEB0B5");
        // Where craters overlap, the first in the table wins, here and in MoonShape, so the
        // shading follows the dent. The outer 18% of the radius is a bright rim.
        foreach ((Vector3 centre, float radius) in Craters)
        {
            float a = Angle(d, centre);
            if (a < radius)
            {
                return a > radius * 0.82f ? Shade(surface, 1.16f) : Shade(surface, 0.8f);
            }
        }

        return Shade(surface, Grain(d, 0.06f, 53));
    }

    /// <summary>Craters are shallow dents, so the light shades their walls.</summary>
    public static float MoonShape(Vector3 d)
    {
        foreach ((Vector3 centre, float radius) in Craters)
        {
            float a = Angle(d, centre);
            if (a < radius)
            {
                float r = a / radius;
                // 0.035 deep at the centre and level at the rim, so the surface has no step there.
                // Halfway out the factor is about 0.974.
                return 1f - (0.035f * (1f - (r * r)));
            }
        }

        return 1f;
    }

    public static Color Earth(Vector3 d)
    {
        if (MathF.Abs(d.Y) > 0.87f)
        {
            return Hex("#F2F6F8");
        }

        float land = BallNoise.Fractal(d * 1.8f, 61, 5);
        if (land < 0.06f)
        {
            // Lighter towards the coast: land = -0.5 gives 0, the deep blue, and 0.06 gives about
            // 0.9.
            return Mix(Hex("#1A55AA"), Hex("#2E8BE0"), (land + 0.5f) * 1.6f);
        }

        bool dry = MathF.Abs(d.Y) < 0.35f && BallNoise.Fractal(d * 3f, 63) > 0.05f;
        return dry ? Hex("#CDB36E") : land > 0.28f ? Hex("#7A6F45") : Hex("#3C9A3F");
    }

    public static bool Cloud(Vector3 d) => BallNoise.Fractal(d * 2.6f, 67) > 0.27f && MathF.Abs(d.Y) < 0.82f;

    public static Color LavaGlow(Vector3 d) => Mix(Hex("#FF3D00"), Hex("#FFD23A"), 0.5f + BallNoise.Fractal(d * 3f, 71));

    /// <summary>Where the rock crust lies; the gaps between its plates are the glowing cracks.</summary>
    public static bool LavaCrust(Vector3 d) => MathF.Abs(BallNoise.Fractal(d * 2.4f, 73)) > 0.055f;

    public static Color LavaRock(Vector3 d)
    {
        // The same scale and seed as LavaCrust, so ridge measures closeness to a crack. From
        // 0.055, the crust's edge, to 0.1 the colour fades from ember to rock.
        float ridge = MathF.Abs(BallNoise.Fractal(d * 2.4f, 73));
        Color rock = Mix(Hex("#241C1A"), Hex("#4A3830"), 0.5f + BallNoise.Fractal(d * 6f, 75));
        return ridge < 0.1f ? Mix(Hex("#8A2E10"), rock, (ridge - 0.055f) / 0.045f) : rock;
    }

    public static float GemShape(Vector3 d) => 0.88f + (0.2f * BallNoise.Value(d * 2.3f, 81));

    public static Color Gem(Vector3 d)
    {
        float t = 0.5f + BallNoise.Value(d * 3.1f, 83);
        Color deep = Mix(Hex("#2F8CFF"), Hex("#7B5CFF"), t);
        // The key jumps to an unrelated value for a slight change of d, giving a scattered sparkle
        // of at most 45%.
        return Mix(deep, Hex("#C8F4FF"), BallNoise.Random((int)(d.X * 1000f) ^ (int)(d.Y * 7000f), 85) * 0.45f);
    }

    public static Color Eye(Vector3 d)
    {
        float a = Angle(d, -Vector3.UnitZ);
        // Tested before the pupil and iris because the highlight lies across the border between
        // them, about 0.2 radians from the front.
        if (Angle(d, Vector3.Normalize(new Vector3(-0.13f, 0.15f, -0.98f))) < 0.05f)
        {
            return Hex("#FFFFFF");
        }

        if (a < 0.17f)
        {
            return Hex("#0B0B10");
        }

        if (a < 0.4f)
        {
            float streak = 0.5f + (0.5f * MathF.Sin(MathF.Atan2(d.Y, d.X) * 28f));
            Color iris = Mix(Hex("#2E7DD6"), Hex("#7FD4FF"), streak * 0.6f);
            return a > 0.35f ? Hex("#16406E") : iris;
        }

        bool vein = a > 0.75f && MathF.Abs(BallNoise.Fractal(d * 2.2f, 91, 3)) < 0.014f;
        return vein ? Hex("#D0404A") : Mix(Hex("#F7F4EF"), Hex("#F2D6D2"), (a - 0.4f) / 2.5f);
    }

    /// <summary>The cornea stands a little proud of the eye.</summary>
    public static float EyeShape(Vector3 d) => 1f + (0.045f * MathF.Max(0f, 1f - (Angle(d, -Vector3.UnitZ) / 0.46f)));

    public static float PumpkinShape(Vector3 d)
    {
        float squash = 1f / MathF.Sqrt((d.X * d.X) + (d.Z * d.Z) + (d.Y * d.Y / (0.84f * 0.84f)));
        // Fades the ribs out towards the poles, where longitude has no meaning and they would meet
        // in a spike. At a pole the radius is 0.84 × 0.97, about 0.81.
        float side = MathF.Sqrt(MathF.Max(0f, 1f - (d.Y * d.Y)));
        return squash * (1f + (0.06f * MathF.Cos(10f * Longitude(d)) * side)) * 0.97f;
    }

    public static Color Pumpkin(Vector3 d)
    {
        float rib = MathF.Cos(10f * Longitude(d));
        // The darkest colour goes to rib below -0.75, the bottom of the grooves in PumpkinShape.
        Color skin = rib < -0.75f ? Hex("#B85A10") : Mix(Hex("#E9781A"), Hex("#FFA23A"), (rib + 0.75f) * 0.4f);
        return Shade(skin, Grain(d, 0.07f, 95));
    }

    private static (Vector3, float)[] MakeCraters(int count) =>
        [.. Enumerable.Range(0, count).Select(i =>
        {
            // Each coordinate has its own seed, so crater i is the same on every run. The small
            // offset keeps an all-zero draw from reaching Normalize, which would give NaN; radii
            // run from 0.06 to 0.22 radians.
            var direction = new Vector3((BallNoise.Random(i, 101) * 2f) - 1f, (BallNoise.Random(i, 103) * 2f) - 1f, (BallNoise.Random(i, 107) * 2f) - 1f);
            return (Vector3.Normalize(direction + new Vector3(0.001f)), 0.06f + (BallNoise.Random(i, 109) * 0.16f));
        })];
}
