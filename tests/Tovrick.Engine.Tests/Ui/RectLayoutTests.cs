/*
 * Verifies the geometry of rectangles: anchors, offsets, pivots, rotation, reparenting, and the
 * scale a canvas takes from its window. Rectangle tests build a harness, set properties in canvas
 * units with y up, and compare world corners or Position2D in window pixels with y down. That flip
 * is why a negative anchored y leads to a larger window y. The scaler tests need no engine; they
 * give CanvasScaler a window size and check the factor it returns.
 */
using System.Numerics;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Tests.Ui;

public class RectLayoutTests
{
    /// <summary>
    /// Compares by distance, since positions that pass through scaling and rotation carry rounding
    /// errors.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1080, 1920, 1f)]
    public void Anchored_and_stretched_rectangles_follow_the_window(int width, int height, float scale)
    {
        using var ui = new UiHarness(width, height);
        var corner = RectTransform.Create("Corner", ui.Canvas.Rect);
        corner.AnchorMin = Vector2.One;
        corner.AnchorMax = Vector2.One;
        corner.Pivot = Vector2.One;
        // Measured from the canvas's upper right corner, with the pivot there too. At scale 0.5
        // the rectangle's upper right lands at (530, 15) and its lower left at (430, 65).
        corner.AnchoredPosition = new Vector2(-20f, -30f);
        corner.SizeDelta = new Vector2(200f, 100f);
        var stretched = RectTransform.Create("Stretched", ui.Canvas.Rect);
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        // Offsets are the distances of the lower left and upper right corners from their anchors,
        // so negative maximum values pull the edges inwards.
        stretched.OffsetMin = new Vector2(10f, 20f);
        stretched.OffsetMax = new Vector2(-30f, -40f);
        ui.Frame(Vector2.Zero, false);

        // Window pixels, origin top left: the canvas's upper right corner is (width, 0).
        Assert.Equal(scale, ui.Canvas.ScaleFactor, 3);
        Span<Vector2> c = stackalloc Vector2[4];
        // The corners come as lower left, upper left, upper right, lower right; entries 0 and 2
        // are enough to pin an upright rectangle.
        corner.GetWorldCorners(c);
        AssertNear(new Vector2(width - (20f * scale), 30f * scale), c[2]);
        AssertNear(new Vector2(width - (220f * scale), 130f * scale), c[0]);
        stretched.GetWorldCorners(c);
        AssertNear(new Vector2(10f * scale, height - (20f * scale)), c[0]);
        AssertNear(new Vector2(width - (30f * scale), 40f * scale), c[2]);
        Assert.Equal(new Vector2(10f, 20f), stretched.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), stretched.OffsetMax);
    }

    [Fact]
    public void A_resized_window_keeps_anchored_positions_and_moves_the_rectangles()
    {
        using var ui = new UiHarness();
        var bottomBar = RectTransform.Create("Bar", ui.Canvas.Rect);
        bottomBar.AnchorMin = Vector2.Zero;
        bottomBar.AnchorMax = new Vector2(1f, 0f);
        bottomBar.Pivot = new Vector2(0.5f, 0f);
        // The anchors span the full width, so a width of 0 here means exactly as wide as the
        // canvas.
        bottomBar.SizeDelta = new Vector2(0f, 200f);
        bottomBar.AnchoredPosition = new Vector2(0f, 50f);
        ui.Frame(Vector2.Zero, false);
        // Position2D is the pivot's place in the window. The pivot is on the bar's bottom edge, 50
        // units or 25 pixels above the window's.
        AssertNear(new Vector2(270f, 960f - 25f), bottomBar.Position2D);

        ui.Resize(1080, 1920);
        Assert.Equal(new Vector2(0f, 50f), bottomBar.AnchoredPosition);
        AssertNear(new Vector2(540f, 1920f - 50f), bottomBar.Position2D);
        // The scale has gone from 0.5 to 1, but the canvas is still 1080 units wide, so the bar's
        // size in units stays the same.
        Assert.Equal(new Vector2(1080f, 200f), bottomBar.Size);
    }

    [Fact]
    public void Scaler_blends_width_and_height_ratios()
    {
        var scaler = new CanvasScaler { ReferenceResolution = new Vector2(1080f, 1920f), MatchWidthOrHeight = 0f };
        Assert.Equal(720f / 1080f, scaler.ScaleFactor(new Vector2(720f, 1600f)), 4);
        scaler.MatchWidthOrHeight = 1f;
        Assert.Equal(1600f / 1920f, scaler.ScaleFactor(new Vector2(720f, 1600f)), 4);
        scaler.MatchWidthOrHeight = 0.5f;
        // Halfway is the geometric mean of the two ratios, not the average: the square root of
        // 0.667 * 0.833 is about 0.745.
        Assert.Equal(MathF.Sqrt(720f / 1080f * (1600f / 1920f)), scaler.ScaleFactor(new Vector2(720f, 1600f)), 4);
    }

    /// <summary>Expanding takes the smaller ratio, so the whole reference area fits from a 1:2.4 window to a 16:9 one.</summary>
    [Theory]
    [InlineData(300f, 720f, 300f / 1080f)]
    [InlineData(432f, 936f, 432f / 1080f)]
    [InlineData(540f, 960f, 0.5f)]
    [InlineData(1280f, 720f, 720f / 1920f)]
    public void An_expanding_scaler_fits_the_reference_area_into_any_window(float width, float height, float scale)
    {
        // A match of 1 would pick the height ratio if it were used. For 300 x 720 that is 0.375,
        // but the expected result is the width ratio, 0.278.
        var scaler = new CanvasScaler { ReferenceResolution = new Vector2(1080f, 1920f), Mode = ScreenMatchMode.Expand, MatchWidthOrHeight = 1f };
        Assert.Equal(scale, scaler.ScaleFactor(new Vector2(width, height)), 4);
    }

    /// <summary>With a landscape match an expanding scaler still fits upright windows whole, and blends in wider ones.</summary>
    [Theory]
    [InlineData(400f, 960f, false)]
    [InlineData(540f, 960f, false)]
    [InlineData(960f, 540f, true)]
    [InlineData(540f, 360f, true)]
    public void A_landscape_match_applies_only_to_windows_wider_than_tall(float width, float height, bool blended)
    {
        var scaler = new CanvasScaler { ReferenceResolution = new Vector2(1080f, 1920f), Mode = ScreenMatchMode.Expand, LandscapeMatchWidthOrHeight = 0.65f };
        float expand = MathF.Min(width / 1080f, height / 1920f);
        // The match value is the height's exponent and the rest goes to the width. For 960 x 540
        // this gives about 0.42, against 0.28 for plain expanding, so the two cases are easy to
        // tell apart.
        float blend = MathF.Pow(width / 1080f, 0.35f) * MathF.Pow(height / 1920f, 0.65f);

        Assert.Equal(blended ? blend : expand, scaler.ScaleFactor(new Vector2(width, height)), 4);
    }

    [Fact]
    public void Pivot_scale_and_rotation_place_the_corners()
    {
        using var ui = new UiHarness(1080, 1920);
        var rect = RectTransform.Create("Rotated", ui.Canvas.Rect);
        rect.SizeDelta = new Vector2(100f, 50f);
        // Rotation and scale act about the pivot, so the lower left corner stays at the canvas
        // centre, (540, 960). No frame runs after these changes, so the corners must be worked out
        // when they are read.
        rect.Pivot = Vector2.Zero;
        rect.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        rect.LocalScale = new Vector3(2f, 2f, 1f);

        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        AssertNear(new Vector2(540f, 960f), c[0]);
        AssertNear(new Vector2(440f, 960f), c[1]); // the local top edge (y = 50, scaled 2x) turned to the left
        // The local corner (100, 50) doubles to (200, 100), turns to (-100, 200) with y up, and so
        // lands at (540 - 100, 960 - 200).
        AssertNear(new Vector2(440f, 760f), c[2]); // and the right edge upwards
    }

    [Fact]
    public void World_position_can_be_written_and_survives_reparenting()
    {
        using var ui = new UiHarness();
        var a = RectTransform.Create("A", ui.Canvas.Rect);
        a.AnchoredPosition = new Vector2(-200f, 300f);
        var b = RectTransform.Create("B", ui.Canvas.Rect);
        // B is anchored to the canvas's lower left corner while A uses the default anchors, so
        // keeping the child's place requires a new anchored position.
        b.AnchorMin = Vector2.Zero;
        b.AnchorMax = Vector2.Zero;
        b.AnchoredPosition = new Vector2(100f, 100f);
        var child = RectTransform.Create("Child", a);
        child.AnchoredPosition = new Vector2(10f, 20f);

        var before = child.Position2D;
        child.SetParent(b, keepWorldPose: true);
        AssertNear(before, child.Position2D);

        child.Position2D = new Vector2(270f, 480f);
        AssertNear(new Vector2(270f, 480f), child.Position2D);
        // The window centre is (540, 960) in units from the canvas's lower left corner. B's centre
        // is at (100, 100), so the child ends up (440, 860) away from it.
        AssertNear(new Vector2(540f - 100f, 960f - 100f), child.AnchoredPosition);
    }
}
