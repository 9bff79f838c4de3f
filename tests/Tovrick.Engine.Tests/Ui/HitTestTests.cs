/*
 * Checks which graphic answers at a window point, and in what order canvases and their contents
 * are searched. Each test builds its own UiHarness, adds boxes under a canvas and runs a frame. It
 * then asks Canvases.Raycast directly, plays a whole gesture, or counts draw calls. Boxes overlap
 * at the window centre, so an assertion fails if the wrong one is on top.
 */
using System.Numerics;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Tests.Ui;

public class HitTestTests
{
    // 540x960 window over a 1080x1920 reference: one canvas unit is half a pixel; the centre is (270, 480).
    private static readonly Vector2 Centre = new(270f, 480f);

    [Fact]
    public void The_last_drawn_target_wins_and_non_targets_let_the_pointer_through()
    {
        using var ui = new UiHarness();
        var back = UiHarness.Box(ui.Canvas.Rect, "Back", Vector2.Zero, new Vector2(400f, 400f));
        var front = UiHarness.Box(ui.Canvas.Rect, "Front", Vector2.Zero, new Vector2(200f, 200f));
        ui.Frame(Centre, false);

        Assert.Same(front, ui.Canvases.Raycast(Centre));
        // 70 pixels are 140 units: past the front box's half width of 100, within the back box's
        // 200. The 150 pixels used next are 300 units, outside both.
        Assert.Same(back, ui.Canvases.Raycast(Centre + new Vector2(70f, 0f)));
        Assert.Null(ui.Canvases.Raycast(Centre + new Vector2(150f, 0f)));

        front.RaycastTarget = false;
        Assert.Same(back, ui.Canvases.Raycast(Centre));
        // Later siblings are drawn on top, so the back box now wins at the centre even though the
        // front one is a target again.
        back.Rect.SetAsLastSibling();
        front.RaycastTarget = true;
        Assert.Same(back, ui.Canvases.Raycast(Centre));
    }

    public static TheoryData<string> Blockers => ["group", "raycaster", "inactive", "mask"];

    [Theory]
    [MemberData(nameof(Blockers))]
    public void A_subtree_can_be_taken_out_of_hit_testing(string how)
    {
        using var ui = new UiHarness();
        var under = UiHarness.Box(ui.Canvas.Rect, "Under", Vector2.Zero, new Vector2(400f, 400f));
        var panel = RectTransform.Create("Panel", ui.Canvas.Rect);
        panel.SizeDelta = new Vector2(100f, 100f);
        var content = UiHarness.Box(panel, "Content", Vector2.Zero, new Vector2(400f, 400f));
        // The content is hit here first, which proves that the change made in the switch is what
        // takes it out.
        ui.Frame(Centre, false);
        var nearEdge = Centre + new Vector2(60f, 0f); // inside the content, outside the 100-unit panel
        Assert.Same(content, ui.Canvases.Raycast(nearEdge));

        switch (how)
        {
            case "group": panel.AddComponent(new CanvasGroup { BlocksRaycasts = false }); break;
            case "raycaster": panel.AddComponent<UiRaycaster>().Enabled = false; break;
            case "inactive": panel.ActiveSelf = false; break;
            // A mask cuts hits to the panel's own rectangle. Its half width is 50 units, so the
            // content is lost 120 units out but still hit at the centre. The other three cases
            // remove the whole subtree.
            case "mask": panel.AddComponent<RectMask>(); break;
        }

        Assert.Same(under, ui.Canvases.Raycast(nearEdge));
        Assert.Same(how == "mask" ? content : under, ui.Canvases.Raycast(Centre));
    }

    [Fact]
    public void A_transparent_full_screen_blocker_on_the_app_canvas_stops_the_game_canvas()
    {
        using var ui = new UiHarness();
        var button = UiHarness.Box(ui.Canvas.Rect, "Button", Vector2.Zero, new Vector2(300f, 100f));
        var clicks = button.Rect.AddComponent<ClickLog>();
        // Sort order 10 puts this canvas above the harness's game canvas, which has order 0.
        var app = CanvasLayers.Create("App", 10, new Vector2(1080f, 1920f), ui.Engine);
        var blocker = RectTransform.Create("Blocker", app.Foreground).Stretch().AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f) });

        ui.Gesture(Centre);
        Assert.Empty(clicks.Events);
        // A point one pixel from the window corner shows that the blocker covers the whole window,
        // and that zero alpha does not exempt it from hits.
        Assert.Same(blocker, ui.Canvases.Raycast(new Vector2(1f, 1f)));

        blocker.Rect.ActiveSelf = false;
        ui.Gesture(Centre);
        Assert.Equal("down,up,click", clicks.ToString());
    }

    [Fact]
    public void Canvases_are_hit_by_sort_order_not_by_the_order_added()
    {
        using var ui = new UiHarness();
        var app = Canvas.Create("App", 10, new Vector2(1080f, 1920f), ui.Engine);
        var onApp = UiHarness.Box(app.Rect, "OnApp", Vector2.Zero, new Vector2(100f, 100f));
        UiHarness.Box(ui.Canvas.Rect, "OnGame", Vector2.Zero, new Vector2(100f, 100f));
        ui.Frame(Centre, false);
        Assert.Same(onApp, ui.Canvases.Raycast(Centre));

        // Below the game canvas's order of 0, the app box is covered by the equally large game
        // box. No frame runs in between, so the raycast must use the new order at once.
        app.SortOrder = -1;
        Assert.NotSame(onApp, ui.Canvases.Raycast(Centre));
    }

    [Fact]
    public void A_canvas_nested_in_another_tree_is_drawn_once_as_part_of_it()
    {
        using var ui = new UiHarness();
        var renderer = new RecordingRenderer();
        ui.Ui.Renderer = renderer;
        var screen = RectTransform.Create("Screen", ui.Canvas.Rect).Stretch();
        // If this inner canvas were also drawn as a root of its own, the panel would reach the
        // renderer twice and the count would be 2.
        screen.AddComponent<Canvas>();
        UiHarness.Box(screen, "Panel", Vector2.Zero, new Vector2(100f, 100f));

        ui.Frame(Centre, false);
        Assert.Equal(1, renderer.Rects);
    }
}
