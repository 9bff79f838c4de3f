/*
 * Covers automatic layout, scrolling by drag, and the point fans used for radial fills. Layout
 * tests set up groups and call UpdateLayout, then compare the resulting rectangles with sums
 * worked out by hand. Scroll tests share MakeList, play pointer frames through the harness and
 * read the content's anchored position. The fan tests need no harness: they call
 * ImageFill.RadialFan on a span and check the points it writes. The window matches the canvas
 * reference, so one unit is one pixel.
 */
using System.Numerics;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Tests.Ui;

public class LayoutAndScrollTests
{
    private static readonly Vector2 Window = new(1080f, 1920f);

    /// <summary>
    /// The preferred width of 100 shows only once the group stops forcing children to fill its
    /// width.
    /// </summary>
    private static RectTransform Row(RectTransform parent, string name, float preferredHeight)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AddComponent(new LayoutElement { PreferredHeight = preferredHeight, PreferredWidth = 100f });
        return rect;
    }

    [Fact]
    public void A_vertical_group_stacks_children_with_padding_spacing_and_alignment()
    {
        using var ui = new UiHarness(1080, 1920);
        var canvas = ui.Canvas;
        var list = RectTransform.Create("List", canvas.Rect);
        list.SizeDelta = new Vector2(400f, 1000f);
        // The padding order is left, right, top, bottom, as the expected values below confirm: x
        // starts at 10, the width loses 10 + 20, and the top starts at 30.
        var group = list.AddComponent(new VerticalLayoutGroup
        {
            Padding = new RectPadding(10f, 20f, 30f, 40f),
            Spacing = 5f,
            ChildControlWidth = true,
            ChildForceExpandWidth = true,
        });
        var a = Row(list, "A", 100f);
        var ignored = Row(list, "Ignored", 500f);
        ignored.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        var b = Row(list, "B", 50f);
        var hidden = Row(list, "Hidden", 70f);
        hidden.ActiveSelf = false;
        canvas.UpdateLayout(Window);

        // Rects relative to the list's upper left corner, y down.
        static (float X, float Top, float W, float H) Placed(RectTransform r, RectTransform list)
        {
            // GetWorldCorners fills four entries starting at the lower left and going round by the
            // upper left, so index 1 is the upper left corner.
            Span<Vector2> c = stackalloc Vector2[4];
            r.GetWorldCorners(c);
            list.WorldToLocalPoint(c[1], out var topLeft);
            return (topLeft.X - list.Rect.XMin, list.Rect.YMax - topLeft.Y, r.Rect.Width, r.Rect.Height);
        }

        Assert.Equal((10f, 30f, 370f, 100f), Placed(a, list));
        // 30 top padding + 100 for A + 5 spacing = 135. The ignored and the hidden row add neither
        // height nor spacing, or B would sit lower.
        Assert.Equal((10f, 135f, 370f, 50f), Placed(b, list));
        Assert.Equal(30f + 100f + 5f + 50f + 40f, group.PreferredHeight);

        group.ChildForceExpandWidth = false;
        group.ChildAlignment = TextAnchor.LowerRight;
        canvas.UpdateLayout(Window);
        // The block of rows is 100 + 5 + 50 = 155 high and rests on the bottom padding, so its top
        // is at 805. On the right, 400 - 20 - 100 gives x = 280.
        Assert.Equal((280f, 1000f - 40f - 155f, 100f, 100f), Placed(a, list));
    }

    [Fact]
    public void A_horizontal_group_shares_leftover_width_by_flexibility()
    {
        using var ui = new UiHarness(1080, 1920);
        var canvas = ui.Canvas;
        var bar = RectTransform.Create("Bar", canvas.Rect);
        bar.SizeDelta = new Vector2(600f, 100f);
        bar.AddComponent(new HorizontalLayoutGroup { Spacing = 10f });
        var fixedItem = RectTransform.Create("Fixed", bar);
        fixedItem.AddComponent(new LayoutElement { PreferredWidth = 90f });
        var flexible = RectTransform.Create("Flexible", bar);
        flexible.AddComponent(new LayoutElement { PreferredWidth = 100f, FlexibleWidth = 1f });
        canvas.UpdateLayout(Window);

        Assert.Equal(90f, fixedItem.Rect.Width);
        // 600 less the fixed 90 and the spacing of 10 leaves 500. The flexible item's preferred
        // 100 grows by the 400 left over, and the fixed item gets none of it.
        Assert.Equal(500f, flexible.Rect.Width);
    }

    /// <summary>
    /// Builds a 600-unit view over ten rows, with content that sizes itself. The caller owns the
    /// returned harness and must dispose it.
    /// </summary>
    private static (UiHarness Ui, ScrollRect Scroll, RectTransform Content) MakeList(ScrollMovement movement)
    {
        var ui = new UiHarness(1080, 1920);
        var view = UiHarness.Box(ui.Canvas.Rect, "Scroll", Vector2.Zero, new Vector2(600f, 600f)).Rect;
        view.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view);
        // Anchors and pivot lie on the view's top edge, so AnchoredPosition.Y is the scroll offset
        // itself: 0 at the top of the list, growing as the content moves up.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AnchoredPosition = Vector2.Zero;
        content.AddComponent(new VerticalLayoutGroup { Spacing = 10f, ChildForceExpandWidth = true });
        content.AddComponent<ContentSizeFitter>();
        for (var i = 0; i < 10; i++)
        {
            // The box starts with no size; the layout group gives it its height from the preferred
            // 150.
            UiHarness.Box(content, $"Item {i}", Vector2.Zero, Vector2.Zero).Rect.AddComponent(new LayoutElement { PreferredHeight = 150f });
        }

        var handle = RectTransform.Create("Handle", RectTransform.Create("Track", view));
        // Without inertia the content stays where the drag left it, so the offsets can be compared
        // with exact distances.
        var scroll = view.AddComponent(new ScrollRect { Content = content, MovementType = movement, Inertia = false, VerticalScrollbarHandle = handle });
        ui.Frame(new Vector2(540f, 960f), false);
        return (ui, scroll, content);
    }

    [Fact]
    public void Dragging_scrolls_the_content_and_clamps_at_its_ends()
    {
        var (ui, scroll, content) = MakeList(ScrollMovement.Clamped);
        using var _ = ui;
        Assert.Equal(10 * 150f + (9 * 10f), content.Rect.Height);
        Assert.Equal(1f, scroll.NormalizedPosition.Y);

        // The drag starts once the pointer has moved past the threshold; the list follows from there.
        ui.Gesture(new Vector2(540f, 1020f), new Vector2(540f, 970f), new Vector2(540f, 820f));
        // The move from 1020 to 970 only starts the drag. The next one, 970 to 820, scrolls by
        // 150.
        Assert.Equal(150f, content.AnchoredPosition.Y, 2);

        ui.Gesture(new Vector2(540f, 1220f), new Vector2(540f, 1200f), new Vector2(540f, 120f));
        // This drag covers 1080 pixels, but after the first 150 only 840 remain, so the offset
        // stops at 1590 - 600 = 990.
        Assert.Equal(1590f - 600f, content.AnchoredPosition.Y, 2);
        Assert.Equal(0f, scroll.NormalizedPosition.Y, 3);
        ui.Frame(new Vector2(540f, 960f), false);
        Assert.Equal(0f, scroll.VerticalScrollbarHandle!.AnchorMin.Y, 3); // the handle shows the bottom part in view
        // The handle's length is the share of the content in view, 600 / 1590 or about 0.38,
        // measured from the bottom of the track.
        Assert.Equal(600f / 1590f, scroll.VerticalScrollbarHandle.AnchorMax.Y, 3);

        ui.Gesture(new Vector2(540f, 720f), new Vector2(540f, 740f), new Vector2(540f, 1820f));
        // Dragging 1080 pixels back down is more than the 990 scrolled, so the offset stops at 0.
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void An_elastic_list_pulled_past_its_end_springs_back_and_a_locked_axis_does_not_move()
    {
        var (ui, scroll, content) = MakeList(ScrollMovement.Elastic);
        using var _ = ui;
        ui.Frame(new Vector2(540f, 960f), false);
        // The frames are written out by hand instead of using Gesture, because the pull must be
        // read while the pointer is still held.
        ui.Frame(new Vector2(540f, 960f), true);
        ui.Frame(new Vector2(540f, 1020f), true);
        ui.Frame(new Vector2(540f, 1220f), true);
        var pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -259f, -1f); // rubber band: less than the 260 the finger moved
        ui.Frame(new Vector2(540f, 1220f), false);
        // 120 frames at 1/60 s give the spring two seconds to settle.
        for (var i = 0; i < 120; i++)
        {
            ui.Frame(new Vector2(540f, 1220f), false);
        }

        Assert.Equal(0f, content.AnchoredPosition.Y, 2);

        scroll.Vertical = false;
        // An upward drag would scroll this list, which has 990 units to go, so staying at 0 comes
        // from the locked axis.
        ui.Gesture(new Vector2(540f, 1020f), new Vector2(540f, 920f), new Vector2(540f, 720f));
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
    }

    /// <summary>Turns pages on a sideways swipe, as a paged screen does, by switching the list's vertical scrolling off.</summary>
    private sealed class PageSwiper : UiComponent, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Where the drag began or the last page turned; the next page is measured from here.
        /// </summary>
        private Vector2 _last;
        public ScrollRect? Scroll { get; set; }
        public int Pages { get; private set; }

        public void OnBeginDrag(PointerEventData eventData) => _last = eventData.Position;

        public void OnDrag(PointerEventData eventData)
        {
            var moved = eventData.Position - _last;
            // Sideways movement that outweighs the vertical locks the list. The lock stays on
            // until the drag ends, even if the pointer then turns upwards.
            if (MathF.Abs(moved.X) > MathF.Abs(moved.Y))
            {
                Scroll!.Vertical = false;
            }

            // Since _last moves only when a page turns, several small steps add up until they pass
            // 20 pixels. Either direction counts.
            if (MathF.Abs(moved.X) > 20f)
            {
                Pages++;
                _last = eventData.Position;
            }
        }

        public void OnEndDrag(PointerEventData eventData) => Scroll!.Vertical = true;
    }

    [Fact]
    public void A_swiper_on_the_scroll_view_gets_the_same_drag_and_can_lock_the_list()
    {
        using var ui = new UiHarness(1080, 1920);
        var view = UiHarness.Box(ui.Canvas.Rect, "Page", Vector2.Zero, new Vector2(600f, 600f)).Rect;
        var content = RectTransform.Create("Content", view);
        content.SizeDelta = new Vector2(600f, 2000f);
        var swiper = view.AddComponent(new PageSwiper());
        // Swiper and scroll rect sit on the same object, so a single drag has to reach both.
        swiper.Scroll = view.AddComponent(new ScrollRect { Content = content, MovementType = ScrollMovement.Unrestricted, Inertia = false });
        var start = content.AnchoredPosition;

        ui.Gesture(new Vector2(540f, 960f), new Vector2(500f, 958f), new Vector2(460f, 955f), new Vector2(420f, 950f));

        // The drag begins at x = 500 and records that position. The moves to 460 and 420 are 40
        // pixels each, so two pages turn.
        Assert.Equal(2, swiper.Pages);
        Assert.Equal(start, content.AnchoredPosition);
        Assert.True(swiper.Scroll.Vertical);

        ui.Gesture(new Vector2(540f, 960f), new Vector2(540f, 940f), new Vector2(540f, 900f));
        // The drag begins at 940 and goes on to 900, which moves the list by 40. There is no
        // sideways movement, so the swiper neither locks it nor turns a page.
        Assert.Equal(start.Y + 40f, content.AnchoredPosition.Y, 2);
        Assert.Equal(2, swiper.Pages);
    }

    /// <summary>
    /// True for a coordinate on either side of the 100-unit square used by the edge test, within
    /// rounding.
    /// </summary>
    private static bool OnEdge(float v) => MathF.Abs(v) < 0.01f || MathF.Abs(v - 100f) < 0.01f;

    /// <summary>A rounded image fills as a slice of its own shape (a disc at half its size), never out into the square's corners.</summary>
    [Theory]
    [InlineData(100f, 100f, 50f, 0.5f)]
    [InlineData(100f, 100f, 20f, 1f)]
    [InlineData(200f, 100f, 50f, 0.75f)]
    public void Radial_fill_fans_of_a_rounded_image_stay_on_its_rounded_rim(float width, float height, float radius, float amount)
    {
        // The caller supplies the buffer. RadialFan writes the centre first and then the rim
        // points, and returns how many entries are filled; the rest must not be read.
        Span<Vector2> points = stackalloc Vector2[ImageFill.MaxFanPoints];
        var dest = new UiRect(0f, 0f, width, height);
        var n = ImageFill.RadialFan(dest, FillOrigin.Top, true, amount, radius, points);

        Assert.Equal(dest.Center, points[0]);
        Assert.True(Vector2.Distance(new Vector2(width / 2f, 0f), points[1]) < 0.01f, $"starts at {points[1]}");
        foreach (var p in points[1..n])
        {
            // Signed distance to the rounded rectangle: zero on its rim.
            var q = Vector2.Abs(p - dest.Center) - new Vector2((width / 2f) - radius, (height / 2f) - radius);
            // Worked example for 100 x 100 with radius 20: the rim point (100, 50) gives q = (20,
            // -30). The outside part is 20 long, the inside part is 0, and 20 - 20 = 0.
            var distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
            Assert.True(MathF.Abs(distance) < 0.01f, $"{p} is {distance} off the rim");
        }

        // Neighbouring rim points are close enough for the curve to read as one.
        for (var i = 2; i < n; i++)
        {
            // The loop starts at 2 because entry 0 is the centre, far from the rim. For a width of
            // 100 and radius 50 the largest gap allowed is 5 + 5 = 10.
            Assert.True(Vector2.Distance(points[i - 1], points[i]) < radius * 0.1f + (width * 0.05f));
        }
    }

    [Theory]
    [InlineData(0.25f, FillOrigin.Top, true, 4)]
    [InlineData(0.5f, FillOrigin.Bottom, true, 5)]
    [InlineData(1f, FillOrigin.Bottom, false, 7)]
    public void Radial_fill_fans_follow_the_rectangle_edges(float amount, FillOrigin origin, bool clockwise, int pointCount)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        var dest = new UiRect(0f, 0f, 100f, 100f);
        var n = ImageFill.RadialFan(dest, origin, clockwise, amount, points);

        // The count is the centre, the start, each corner passed and the end. A quarter from the
        // top middle passes one corner (4), a half passes two (5), and a full turn passes four
        // (7).
        Assert.Equal(pointCount, n);
        Assert.Equal(new Vector2(50f, 50f), points[0]);
        foreach (var p in points[1..n])
        {
            Assert.True(OnEdge(p.X) || OnEdge(p.Y), $"{p} is not on the edge");
        }

        if (origin == FillOrigin.Top && clockwise)
        {
            // From the top centre clockwise a quarter: top edge to the upper right corner, then down to the right centre.
            Assert.True(Vector2.Distance(new Vector2(50f, 0f), points[1]) < 0.01f);
            Assert.True(Vector2.Distance(new Vector2(100f, 0f), points[2]) < 0.01f);
            Assert.True(Vector2.Distance(new Vector2(100f, 50f), points[3]) < 0.01f);
        }
    }
}
