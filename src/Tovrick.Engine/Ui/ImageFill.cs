using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>
/// The geometry of filled images: a cut rectangle for linear fills, a fan clipped to the image's shape for radial
/// ones (the rectangle, or the rounded rectangle a sprite-less image's corner radius gives, a disc at half its size).
/// </summary>
public static class ImageFill
{
    /// <summary>Room for the longest fan: hub, start, one rim point per <see cref="RimStepDegrees"/> of a full turn, end.</summary>
    public const int MaxFanPoints = 3 + (int)(360f / RimStepDegrees);

    /// <summary>The largest angle between neighbouring rim points where the rim is curved.</summary>
    private const float RimStepDegrees = 5f;

    internal static void Draw(in UiDrawContext context, Image image, Color color, UiRect source)
    {
        var amount = image.FillAmount;
        if (amount <= 0f)
        {
            return;
        }

        var dest = context.DrawRect;
        var texture = image.Sprite?.Texture;
        if (image.FillMethod == FillMethod.Radial360)
        {
            Span<Vector2> points = stackalloc Vector2[MaxFanPoints];
            var cornerRadius = image.Sprite is null ? image.CornerRadius : 0f;
            var count = RadialFan(dest, image.FillOrigin, image.FillClockwise, amount, cornerRadius, points);
            context.Renderer.DrawFan(context.Transform, texture, source, dest, points[..count], color);
            return;
        }

        var (cutDest, cutSource) = LinearCut(dest, source, image.FillMethod, image.FillOrigin, amount);
        if (texture is null)
        {
            context.Renderer.DrawRect(context.Transform, cutDest, color, 0f);
        }
        else
        {
            context.Renderer.DrawTexture(context.Transform, texture, cutSource, cutDest, color);
        }
    }

    /// <summary>Cuts the draw rectangle (y down) and the matching texture region to the filled part.</summary>
    public static (UiRect Dest, UiRect Source) LinearCut(UiRect dest, UiRect source, FillMethod method, FillOrigin origin, float amount)
    {
        if (method == FillMethod.Horizontal)
        {
            var w = dest.Width * amount;
            var sw = source.Width * amount;
            return origin == FillOrigin.Right
                ? (dest with { XMin = dest.XMax - w, Width = w }, source with { XMin = source.XMax - sw, Width = sw })
                : (dest with { Width = w }, source with { Width = sw });
        }

        var h = dest.Height * amount;
        var sh = source.Height * amount;
        return origin == FillOrigin.Top
            ? (dest with { Height = h }, source with { Height = sh })
            : (dest with { YMin = dest.YMax - h, Height = h }, source with { YMin = source.YMax - sh, Height = sh });
    }

    /// <summary>
    /// Writes the fan of a radial fill in draw space (hub first) and returns the point count. Angles are measured in
    /// the unit square so that a quarter of the amount is always a quarter of the rectangle.
    /// </summary>
    public static int RadialFan(UiRect dest, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points) =>
        RadialFan(dest, origin, clockwise, amount, 0f, points);

    /// <summary>
    /// The fan of a radial fill whose rim is the rectangle rounded by <paramref name="cornerRadius"/> (draw units,
    /// at most half the shorter side); <paramref name="points"/> needs <see cref="MaxFanPoints"/> places when rounded.
    /// </summary>
    public static int RadialFan(UiRect dest, FillOrigin origin, bool clockwise, float amount, float cornerRadius, Span<Vector2> points)
    {
        // Start angles with y up: bottom, right, top, left.
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var sweep = 360f * Math.Clamp(amount, 0f, 1f) * (clockwise ? -1f : 1f);
        var radius = Math.Clamp(cornerRadius, 0f, MathF.Min(dest.Width, dest.Height) * 0.5f);
        if (radius > 0f)
        {
            return RoundedFan(dest, radius, start, sweep, points);
        }

        var count = 0;
        points[count++] = dest.Center;
        points[count++] = OnSquare(dest, start);

        // Corners of the square sit at 45 + 90k degrees; each one inside the sweep is a vertex of the fan.
        var step = clockwise ? -1 : 1;
        var corner = clockwise ? MathF.Floor((start - 45f) / 90f) : MathF.Ceiling((start - 45f) / 90f);
        for (var k = 0; k < 5; k++, corner += step)
        {
            var angle = 45f + (corner * 90f);
            var travelled = (angle - start) * step;
            if (travelled <= 0f)
            {
                continue;
            }

            if (travelled >= MathF.Abs(sweep))
            {
                break;
            }

            points[count++] = OnSquare(dest, angle);
        }

        points[count++] = OnSquare(dest, start + sweep);
        return count;
    }

    private static int RoundedFan(UiRect dest, float radius, float start, float sweep, Span<Vector2> points)
    {
        var steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / RimStepDegrees));
        var count = 0;
        points[count++] = dest.Center;
        for (var i = 0; i <= steps; i++)
        {
            points[count++] = OnRoundedRect(dest, radius, start + (sweep * i / steps));
        }

        return count;
    }

    /// <summary>
    /// Where the ray through the square's point at <paramref name="degrees"/> leaves the rounded rectangle: on a
    /// straight edge as for the square, else on the arc of the corner it passes through.
    /// </summary>
    private static Vector2 OnRoundedRect(UiRect dest, float radius, float degrees)
    {
        var half = new Vector2(dest.Width * 0.5f, dest.Height * 0.5f);
        var onSquare = OnSquare(dest, degrees) - dest.Center;
        var reach = new Vector2(MathF.Abs(onSquare.X), MathF.Abs(onSquare.Y));
        var corner = half - new Vector2(radius);
        if (reach.X > corner.X && reach.Y > corner.Y)
        {
            // Solve |s * direction - corner| = radius for the far crossing, all in the first quadrant.
            var direction = Vector2.Normalize(reach);
            var along = Vector2.Dot(direction, corner);
            var s = along + MathF.Sqrt(MathF.Max(0f, (along * along) - corner.LengthSquared() + (radius * radius)));
            reach = direction * s;
        }

        return dest.Center + new Vector2(MathF.CopySign(reach.X, onSquare.X), MathF.CopySign(reach.Y, onSquare.Y));
    }

    private static Vector2 OnSquare(UiRect dest, float degrees)
    {
        var rad = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(rad);
        var t = 1f / MathF.Max(MathF.Abs(cos), MathF.Abs(sin));
        var unit = new Vector2(cos * t, sin * t);

        // y up in the square, y down in draw space.
        return new Vector2(dest.Center.X + (unit.X * dest.Width * 0.5f), dest.Center.Y - (unit.Y * dest.Height * 0.5f));
    }
}
