/*
 * Checks which events objects receive for taps, hovers, drags and failing handlers. Each test puts
 * a logging component on a box, plays frames or a gesture through UiHarness, and compares the
 * joined event names, so order matters as well as presence. ClickLog has no drag or hover handlers
 * while EventLog does, and that difference decides which object an event ends up on. Offsets are
 * in window pixels and box sizes in canvas units, two to a pixel.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Engine.Tests.Ui;

public class PointerEventTests
{
    private static readonly Vector2 Centre = new(270f, 480f);

    [Fact]
    public void A_tap_gives_down_up_click_and_a_release_elsewhere_gives_no_click()
    {
        using var ui = new UiHarness();
        var button = UiHarness.Box(ui.Canvas.Rect, "Button", Vector2.Zero, new Vector2(200f, 200f));
        var log = button.Rect.AddComponent<ClickLog>();

        ui.Gesture(Centre, Centre + new Vector2(5f, 0f));
        Assert.Equal("down,up,click", log.ToString());

        log.Events.Clear();
        // The button reaches 50 pixels from its centre, so a release 200 pixels away is well
        // outside. It still receives the up, because it took the press.
        ui.Gesture(Centre, Centre + new Vector2(200f, 0f));
        Assert.Equal("down,up", log.ToString());
    }

    [Fact]
    public void Events_bubble_to_the_nearest_parent_with_a_handler()
    {
        using var ui = new UiHarness();
        var button = UiHarness.Box(ui.Canvas.Rect, "Button", Vector2.Zero, new Vector2(200f, 200f));
        var log = button.Rect.AddComponent<ClickLog>();
        // The icon covers the centre and takes the hit, but it has no handlers, so the events must
        // climb to the button.
        UiHarness.Box(button.Rect, "Icon", Vector2.Zero, new Vector2(50f, 50f));

        ui.Gesture(Centre);
        Assert.Equal("down,up,click", log.ToString());
    }

    [Fact]
    public void Enter_and_exit_follow_the_pointer_across_objects()
    {
        using var ui = new UiHarness();
        var a = UiHarness.Box(ui.Canvas.Rect, "A", new Vector2(-200f, 0f), new Vector2(100f, 100f)).Rect.AddComponent<EventLog>();
        var b = UiHarness.Box(ui.Canvas.Rect, "B", new Vector2(200f, 0f), new Vector2(100f, 100f)).Rect.AddComponent<EventLog>();

        ui.Frame(Centre + new Vector2(-100f, 0f), false);
        ui.Frame(Centre + new Vector2(100f, 0f), false);
        // The centre lies between the two boxes, so this frame makes B exit without entering
        // anything else.
        ui.Frame(Centre, false);

        Assert.Equal("enter,exit", a.ToString());
        Assert.Equal("enter,exit", b.ToString());
    }

    [Fact]
    public void A_drag_on_a_button_inside_a_scroll_list_goes_to_the_list_and_cancels_the_click()
    {
        using var ui = new UiHarness();
        var list = UiHarness.Box(ui.Canvas.Rect, "List", Vector2.Zero, new Vector2(600f, 600f)).Rect;
        var listLog = list.AddComponent<EventLog>();
        var button = UiHarness.Box(list, "Button", Vector2.Zero, new Vector2(200f, 200f)).Rect.AddComponent<ClickLog>();

        // The release is 30 pixels up, still inside the button's 50, so the missing click is due
        // to the drag and not to leaving the button.
        ui.Gesture(Centre, Centre + new Vector2(0f, -4f), Centre + new Vector2(0f, -20f), Centre + new Vector2(0f, -30f));

        Assert.Equal("down,up", button.ToString());
        // The button handles the press, so the list logs no down. Begin and the first drag arrive
        // in the same frame, once the threshold is passed.
        Assert.Equal("enter,begin,drag,drag,end", listLog.ToString());
        // Deltas run from frame to frame: from -4 to -20 is -16, then -20 to -30 is -10. The first
        // 4 pixels are not reported.
        Assert.Equal([new Vector2(0f, -16f), new Vector2(0f, -10f)], listLog.DragDeltas);
    }

    [Fact]
    public void Small_movements_below_the_threshold_still_click()
    {
        using var ui = new UiHarness();
        var target = UiHarness.Box(ui.Canvas.Rect, "Draggable", Vector2.Zero, new Vector2(200f, 200f)).Rect.AddComponent<EventLog>();

        // The pointer gets at most 6 pixels from the press. The log does handle drags, so a
        // missing begin means the threshold held.
        ui.Gesture(Centre, Centre + new Vector2(3f, 3f), Centre + new Vector2(6f, 0f));
        Assert.Equal("enter,down,up,click", target.ToString());
    }

    [Fact]
    [ExpectsLoggedError("IPointerClickHandler on 'Button' failed")]
    public void A_throwing_handler_is_logged_and_the_others_still_run()
    {
        using var ui = new UiHarness();
        var rect = UiHarness.Box(ui.Canvas.Rect, "Button", Vector2.Zero, new Vector2(200f, 200f)).Rect;
        // Added ahead of the log on the same object, so the log's click shows that the exception
        // did not stop the remaining handlers.
        rect.AddComponent<Throwing>();
        var log = rect.AddComponent<ClickLog>();
        using var logs = new LogCapture();
        ui.Gesture(Centre);

        Assert.Equal("down,up,click", log.ToString());
        Assert.Contains(logs.Errors, e => e.Contains("IPointerClickHandler", StringComparison.Ordinal));
    }

    private sealed class Throwing : UiComponent, IPointerClickHandler
    {
        public void OnPointerClick(PointerEventData eventData) => throw new InvalidOperationException("boom");
    }
}
