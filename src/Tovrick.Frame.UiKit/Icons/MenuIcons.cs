using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Icons;

/// <summary>
/// The frame's glyphs: settings, rating, the social link, the spinner's rings and the ball of the logo. Each is drawn
/// once per texture factory (the window installs its own after start) and shared by every template copy.
/// </summary>
public static class MenuIcons
{
    private const int Size = 128;
    // One table per texture factory, which engines of several runs in one process share (tests run side by side).
    private static readonly ConditionalWeakTable<IUiTextureFactory, ConcurrentDictionary<string, Sprite>> Drawn = [];

    /// <summary>A cog: a ring with eight teeth and a hole.</summary>
    public static Sprite Gear() => Cached("Gear", (x, y) =>
    {
        var r = IconPainter.Distance(x, y, 0.5f, 0.5f);
        var angle = MathF.Atan2(y - 0.5f, x - 0.5f);
        var tooth = MathF.Cos(angle * 8f) > 0.25f ? 0.44f : 0.34f;
        var body = MathF.Min(tooth - r, r - 0.15f);
        return IconPainter.Coverage(body, Size);
    });

    public static Sprite Star() => Cached("Star", (x, y) => IconPainter.Coverage(IconPainter.Star(x, y, 0.46f, 0.2f), Size));

    /// <summary>A camera: a rounded frame with a lens and a dot, the sign of a photo-sharing page.</summary>
    public static Sprite Camera() => Cached("Camera", (x, y) =>
    {
        var frame = MathF.Min(IconPainter.RoundedBox(x, y, 0.5f, 0.5f, 0.4f, 0.4f, 0.12f), -IconPainter.RoundedBox(x, y, 0.5f, 0.5f, 0.31f, 0.31f, 0.06f));
        var lens = IconPainter.Ring(x, y, 0.15f, 0.045f);
        var dot = 0.045f - IconPainter.Distance(x, y, 0.7f, 0.3f);
        return IconPainter.Coverage(MathF.Max(frame, MathF.Max(lens, dot)), Size);
    });

    /// <summary>A thin full ring: the spinner's still inner ring.</summary>
    public static Sprite Ring() => Cached("Ring", (x, y) => IconPainter.Coverage(IconPainter.Ring(x, y, 0.3f, 0.035f), Size));

    /// <summary>Three quarters of a wider ring: the spinner's turning outer ring.</summary>
    public static Sprite Arc() => Cached("Arc", (x, y) =>
    {
        var angle = MathF.Atan2(x - 0.5f, 0.5f - y);
        var ring = IconPainter.Ring(x, y, 0.42f, 0.05f);
        return angle is > -MathF.PI / 2f and < 0f ? 0f : IconPainter.Coverage(ring, Size);
    });

    /// <summary>A ball: a disc, for the logo.</summary>
    public static Sprite Ball() => Cached("Ball", (x, y) => IconPainter.Coverage(0.46f - IconPainter.Distance(x, y, 0.5f, 0.5f), Size));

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
