using System.Collections.Concurrent;
using System.Globalization;
using System.Runtime.CompilerServices;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy.FlyingCurrency;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.UiKit.Icons;

namespace Tovrick.Frame.Features.Economy;

/// <summary>
/// The economy's glyphs, drawn in code and tinted by their images: the video mark of rewarded buttons, the three
/// upgrades, the gift, the lock of a skin tile, hint and skip. Each is drawn once per texture factory.
/// </summary>
public static class EconomyIcons
{
    private const int Size = 128;
    // One table per texture factory, which engines of several runs in one process share (tests run side by side).
    private static readonly ConditionalWeakTable<IUiTextureFactory, ConcurrentDictionary<string, Sprite>> Drawn = [];

    /// <summary>The coin of the currency, as the counters and the flying coins show it.</summary>
    public static Sprite? Coin() =>
        Assets.Load<Sprite>(true, string.Format(CultureInfo.InvariantCulture, FlyingCurrencyView.SpriteFormat, FlyingParticleType.Currency));

    /// <summary>A play triangle in a rounded frame: a rewarded video.</summary>
    public static Sprite Video() => Cached("Video", (x, y) =>
    {
        float frame = MathF.Min(IconPainter.RoundedBox(x, y, 0.5f, 0.5f, 0.44f, 0.34f, 0.1f), -IconPainter.RoundedBox(x, y, 0.5f, 0.5f, 0.36f, 0.26f, 0.05f));
        return IconPainter.Coverage(MathF.Max(frame, Triangle(x, y, 0.42f, 0.34f, 0.42f, 0.66f, 0.66f, 0.5f)), Size);
    });

    /// <summary>A lightning bolt: more damage.</summary>
    public static Sprite Damage() => Cached("Damage", (x, y) => IconPainter.Coverage(MathF.Max(
        Triangle(x, y, 0.58f, 0.06f, 0.22f, 0.58f, 0.54f, 0.52f),
        Triangle(x, y, 0.42f, 0.94f, 0.78f, 0.42f, 0.46f, 0.48f)), Size));

    /// <summary>A ball inside a wider ring: a bigger ball.</summary>
    public static Sprite BallSize() => Cached("BallSize", (x, y) =>
        IconPainter.Coverage(MathF.Max(0.24f - IconPainter.Distance(x, y, 0.5f, 0.5f), IconPainter.Ring(x, y, 0.4f, 0.05f)), Size));

    /// <summary>A clock face: money while away.</summary>
    public static Sprite IdleCash() => Cached("IdleCash", (x, y) =>
    {
        float ring = IconPainter.Ring(x, y, 0.38f, 0.06f);
        float hour = IconPainter.RoundedBox(x, y, 0.5f, 0.38f, 0.04f, 0.14f, 0.04f);
        float minute = IconPainter.RoundedBox(x, y, 0.6f, 0.5f, 0.12f, 0.04f, 0.04f);
        return IconPainter.Coverage(MathF.Max(ring, MathF.Max(hour, minute)), Size);
    });

    /// <summary>A wrapped box with a bow, its ribbon a gap down the middle.</summary>
    public static Sprite Gift() => Cached("Gift", (x, y) =>
    {
        float box = IconPainter.RoundedBox(x, y, 0.5f, 0.66f, 0.32f, 0.26f, 0.05f);
        float lid = IconPainter.RoundedBox(x, y, 0.5f, 0.36f, 0.4f, 0.08f, 0.04f);
        float ribbon = 0.04f - MathF.Abs(x - 0.5f);
        float bow = MathF.Max(0.09f - IconPainter.Distance(x, y, 0.4f, 0.19f), 0.09f - IconPainter.Distance(x, y, 0.6f, 0.19f));
        float wrapped = MathF.Min(MathF.Max(box, lid), -ribbon);
        return IconPainter.Coverage(MathF.Max(wrapped, bow), Size);
    });

    /// <summary>A padlock.</summary>
    public static Sprite Lock() => Cached("Lock", (x, y) =>
    {
        float body = IconPainter.RoundedBox(x, y, 0.5f, 0.66f, 0.3f, 0.24f, 0.06f);
        float shackle = MathF.Min(0.06f - MathF.Abs(IconPainter.Distance(x, y, 0.5f, 0.4f) - 0.18f), 0.42f - y);
        float hole = 0.06f - IconPainter.Distance(x, y, 0.5f, 0.64f);
        return IconPainter.Coverage(MathF.Min(MathF.Max(body, shackle), -hole), Size);
    });

    /// <summary>A light bulb: a hint.</summary>
    public static Sprite Hint() => Cached("Hint", (x, y) =>
    {
        float bulb = 0.26f - IconPainter.Distance(x, y, 0.5f, 0.4f);
        float neck = IconPainter.RoundedBox(x, y, 0.5f, 0.72f, 0.12f, 0.1f, 0.03f);
        float foot = IconPainter.RoundedBox(x, y, 0.5f, 0.88f, 0.08f, 0.04f, 0.03f);
        return IconPainter.Coverage(MathF.Max(bulb, MathF.Max(neck, foot)), Size);
    });

    /// <summary>Two triangles pointing on: a skip.</summary>
    public static Sprite Skip() => Cached("Skip", (x, y) => IconPainter.Coverage(MathF.Max(
        Triangle(x, y, 0.14f, 0.22f, 0.14f, 0.78f, 0.5f, 0.5f),
        Triangle(x, y, 0.5f, 0.22f, 0.5f, 0.78f, 0.86f, 0.5f)), Size));

    /// <summary>A soft round glow, bright in the middle: the sparkle behind a newly unlocked skin.</summary>
    public static Sprite Glow() => Cached("Glow", (x, y) =>
    {
        float r = IconPainter.Distance(x, y, 0.5f, 0.5f) / 0.5f;
        float rays = 0.5f + (0.5f * MathF.Cos(MathF.Atan2(y - 0.5f, x - 0.5f) * 8f));
        return Math.Clamp((1f - r) * (0.55f + (0.45f * rays)), 0f, 1f);
    });

    /// <summary>Signed distance inside the triangle (a, b, c), whichever way round it is given (near enough for drawing).</summary>
    private static float Triangle(float x, float y, float ax, float ay, float bx, float by, float cx, float cy)
    {
        float d1 = Edge(x, y, ax, ay, bx, by);
        float d2 = Edge(x, y, bx, by, cx, cy);
        float d3 = Edge(x, y, cx, cy, ax, ay);

        // Clockwise corners make every edge distance negative inside; turn them round.
        return Edge(cx, cy, ax, ay, bx, by) >= 0f ? MathF.Min(d1, MathF.Min(d2, d3)) : -MathF.Max(d1, MathF.Max(d2, d3));
    }

    private static float Edge(float x, float y, float ax, float ay, float bx, float by)
    {
        float ex = bx - ax;
        float ey = by - ay;
        float length = MathF.Sqrt((ex * ex) + (ey * ey));
        return (((x - ax) * ey) - ((y - ay) * ex)) / length;
    }

    private static Sprite Cached(string name, Func<float, float, float> coverage)
    {
        var drawn = Drawn.GetOrCreateValue(UiTextures.Factory);
        if (!drawn.TryGetValue(name, out var sprite))
        {
            sprite = IconPainter.Draw(name, Size, coverage);
            drawn[name] = sprite;
        }

        return sprite;
    }
}
