using Tovrick.Engine.Ui;

namespace Tovrick.Hud;

/// <summary>The HUD's button glyphs, drawn as white anti-aliased pixels so the image's colour tints them.</summary>
public static class HudIcons
{
    private const int Size = 96;

    /// <summary>Two upright rounded bars.</summary>
    public static Sprite Pause() => Draw("Pause", (x, y) =>
        MathF.Max(Bar(x, y, 0.36f), Bar(x, y, 0.64f)));

    /// <summary>An open ring turning clockwise with an arrowhead at its open end.</summary>
    public static Sprite Restart() => Draw("Restart", (x, y) =>
    {
        float dx = x - 0.5f;
        float dy = y - 0.5f;
        float distance = MathF.Sqrt((dx * dx) + (dy * dy));
        float angle = MathF.Atan2(dx, -dy); // 0 at the top, growing clockwise
        float ring = Coverage(0.07f - MathF.Abs(distance - 0.3f));
        float arc = angle is > 0.35f or < -0.55f ? ring : 0f;
        return MathF.Max(arc, Arrowhead(x, y));
    });

    private static float Bar(float x, float y, float centre) =>
        Coverage(MathF.Min(0.07f - MathF.Abs(x - centre), 0.28f - MathF.Abs(y - 0.5f)));

    /// <summary>A triangle across the ring's end on the left of the gap, pointing along the turn.</summary>
    private static float Arrowhead(float x, float y)
    {
        (float X, float Y) tip = (0.52f, 0.14f);
        (float X, float Y) outer = (0.26f, 0.12f);
        (float X, float Y) inner = (0.42f, 0.37f);
        float a = Edge(tip, outer, x, y);
        float b = Edge(outer, inner, x, y);
        float c = Edge(inner, tip, x, y);
        float winding = MathF.Sign(Edge(tip, outer, inner.X, inner.Y));
        return Coverage(MathF.Min(MathF.Min(a * winding, b * winding), c * winding));
    }

    /// <summary>Signed distance from the line through a and b; the sign tells the side.</summary>
    private static float Edge((float X, float Y) a, (float X, float Y) b, float x, float y)
    {
        float ex = b.X - a.X;
        float ey = b.Y - a.Y;
        float length = MathF.Sqrt((ex * ex) + (ey * ey));
        return (((x - a.X) * ey) - ((y - a.Y) * ex)) / length;
    }

    private static float Coverage(float distance) => Math.Clamp((distance * Size) + 0.5f, 0f, 1f);

    private static Sprite Draw(string name, Func<float, float, float> alpha)
    {
        var pixels = new byte[Size * Size * 4];
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                int i = ((y * Size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha((x + 0.5f) / Size, (y + 0.5f) / Size) * 255f);
            }
        }

        return new Sprite(UiTextures.Factory.Create(Size, Size, pixels), name: name);
    }
}
