using System.Numerics;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Tests.Ui;

public class RectLayoutTests
{
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(540f, 960f, 0.5f)]
    [InlineData(1080f, 1920f, 1f)]
    public void Anchored_and_stretched_rectangles_follow_the_window(float width, float height, float scale)
    {
        var canvas = Canvas.Create("Canvas", 0, new Vector2(1080f, 1920f));
        var corner = new RectTransform("Corner", canvas.Rect)
        {
            AnchorMin = Vector2.One, AnchorMax = Vector2.One, Pivot = Vector2.One,
            AnchoredPosition = new Vector2(-20f, -30f), SizeDelta = new Vector2(200f, 100f),
        };
        var stretched = new RectTransform("Stretched", canvas.Rect) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One };
        stretched.OffsetMin = new Vector2(10f, 20f);
        stretched.OffsetMax = new Vector2(-30f, -40f);

        canvas.UpdateLayout(new Vector2(width, height));

        Assert.Equal(scale, canvas.ScaleFactor, 3);
        Span<Vector2> c = stackalloc Vector2[4];
        corner.GetWorldCorners(c);
        AssertNear(new Vector2(width - (20f * scale), height - (30f * scale)), c[2]);
        AssertNear(new Vector2(width - (220f * scale), height - (130f * scale)), c[0]);
        stretched.GetWorldCorners(c);
        AssertNear(new Vector2(10f * scale, 20f * scale), c[0]);
        AssertNear(new Vector2(width - (30f * scale), height - (40f * scale)), c[2]);
        Assert.Equal(new Vector2(10f, 20f), stretched.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), stretched.OffsetMax);
    }

    [Fact]
    public void Scaler_blends_width_and_height_ratios()
    {
        var scaler = new CanvasScaler { ReferenceResolution = new Vector2(1080f, 1920f), MatchWidthOrHeight = 0f };
        Assert.Equal(720f / 1080f, scaler.ScaleFactor(new Vector2(720f, 1600f)), 4);
        scaler.MatchWidthOrHeight = 1f;
        Assert.Equal(1600f / 1920f, scaler.ScaleFactor(new Vector2(720f, 1600f)), 4);
        scaler.MatchWidthOrHeight = 0.5f;
        Assert.Equal(MathF.Sqrt(720f / 1080f * (1600f / 1920f)), scaler.ScaleFactor(new Vector2(720f, 1600f)), 4);
    }

    [Fact]
    public void Pivot_scale_and_rotation_place_the_corners()
    {
        var canvas = Canvas.Create("Canvas", 0, new Vector2(1000f, 1000f));
        var rect = new RectTransform("Rotated", canvas.Rect)
        {
            SizeDelta = new Vector2(100f, 50f), Pivot = new Vector2(0f, 0f), LocalRotation = 90f, LocalScale = new Vector3(2f, 2f, 1f),
        };
        canvas.UpdateLayout(new Vector2(1000f, 1000f));

        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        AssertNear(new Vector2(500f, 500f), c[0]);
        AssertNear(new Vector2(400f, 500f), c[1]); // the local top edge (y = 50, scaled 2x) turned to the left
        AssertNear(new Vector2(400f, 700f), c[2]);
    }

    [Fact]
    public void World_position_can_be_written_and_survives_reparenting()
    {
        var canvas = Canvas.Create("Canvas", 0, new Vector2(1080f, 1920f));
        var a = new RectTransform("A", canvas.Rect) { AnchoredPosition = new Vector2(-200f, 300f) };
        var b = new RectTransform("B", canvas.Rect) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, AnchoredPosition = new Vector2(100f, 100f) };
        var child = new RectTransform("Child", a) { AnchoredPosition = new Vector2(10f, 20f) };
        canvas.UpdateLayout(new Vector2(540f, 960f));

        var before = child.Position;
        child.SetParent(b, worldPositionStays: true);
        AssertNear(before, child.Position);

        child.Position = new Vector2(270f, 480f);
        AssertNear(new Vector2(270f, 480f), child.Position);
        AssertNear(new Vector2(540f - 100f, 960f - 100f), child.AnchoredPosition);
    }

    [Fact]
    public void Parenting_under_a_descendant_is_refused()
    {
        var root = new RectTransform("Root");
        var child = new RectTransform("Child", root);
        Assert.Throws<InvalidOperationException>(() => root.SetParent(child));
    }
}
