using Tovrick.Engine.Ui;

namespace Tovrick.Frame.UiKit.Icons;

/// <summary>
/// Draws white anti-aliased glyphs from a coverage function over the unit square (x right, y down), so an image's
/// colour tints them. Shapes are given as signed distances in units of the square: positive inside.
/// </summary>
public static class IconPainter
{
    public static Sprite Draw(string name, int size, Func<float, float, float> coverage)
    {
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var i = ((y * size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(Math.Clamp(coverage((x + 0.5f) / size, (y + 0.5f) / size), 0f, 1f) * 255f);
            }
        }

        return new Sprite(UiTextures.Factory.Create(size, size, pixels), name: name);
    }

    /// <summary>Coverage of a pixel at a signed distance, for a square of <paramref name="size"/> pixels.</summary>
    public static float Coverage(float distance, int size) => Math.Clamp((distance * size) + 0.5f, 0f, 1f);

    public static float Distance(float x, float y, float cx, float cy) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy)));

    /// <summary>Signed distance inside a ring of a radius and half-width around the centre.</summary>
    public static float Ring(float x, float y, float radius, float halfWidth) => halfWidth - MathF.Abs(Distance(x, y, 0.5f, 0.5f) - radius);

    /// <summary>Signed distance inside a rounded rectangle centred at (cx, cy).</summary>
    public static float RoundedBox(float x, float y, float cx, float cy, float halfWidth, float halfHeight, float radius)
    {
        var qx = MathF.Abs(x - cx) - halfWidth + radius;
        var qy = MathF.Abs(y - cy) - halfHeight + radius;
        var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
        return -(outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius);
    }

    /// <summary>Signed distance inside a regular star of five points centred in the square.</summary>
    public static float Star(float x, float y, float outer, float inner)
    {
        var dx = x - 0.5f;
        var dy = y - 0.52f;
        var angle = MathF.Atan2(dx, -dy);
        var sector = MathF.Tau / 5f;
        var local = MathF.Abs(((angle % sector) + sector) % sector - (sector / 2f));
        var r = MathF.Sqrt((dx * dx) + (dy * dy));
        var px = r * MathF.Sin(local);
        var py = r * MathF.Cos(local);

        // The edge from the tip (0, outer) to the inner corner at half a sector.
        var ax = 0f;
        var ay = outer;
        var bx = inner * MathF.Sin(sector / 2f);
        var by = inner * MathF.Cos(sector / 2f);
        var ex = bx - ax;
        var ey = by - ay;
        var length = MathF.Sqrt((ex * ex) + (ey * ey));
        return (((px - ax) * ey) - ((py - ay) * ex)) / length;
    }
}
