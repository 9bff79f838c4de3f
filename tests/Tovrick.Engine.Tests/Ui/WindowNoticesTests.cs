/*
 * Checks the notices laid over a game: how long they last and whether they let taps through. Each
 * test puts a box named "Game" under them, shows something, lets frames pass with Run, and then
 * asks which element a tap would hit.
 */
using System.Numerics;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Tests.Ui;

/// <summary>Words for the player over the whole game: a passing notice and a message that stays.</summary>
public class WindowNoticesTests
{
    // The notice's middle in a 540x960 window: 355 canvas units (half pixels) above the bottom edge.
    private static readonly Vector2 NoticeMiddle = new(270f, 960f - 177f);

    [Fact]
    public void A_notice_shows_above_the_game_lets_taps_through_and_goes_after_its_seconds()
    {
        using var ui = new UiHarness();
        var game = UiHarness.Box(ui.Canvas.Rect, "Game", Vector2.Zero, new Vector2(1080f, 1920f));
        var notices = WindowNotices.For(ui.Engine);
        // Asking twice for the same engine must give the same object, or callers would replace
        // each other's notices unseen.
        Assert.Same(notices, WindowNotices.For(ui.Engine));

        notices.ShowNotice("first", 2f);
        Run(ui, 1f);
        notices.ShowNotice("second", 2f);
        Run(ui, 1.5f);
        // 2.5 seconds have passed since "first" and 1.5 since "second", so the new notice must
        // have started its own two seconds.
        Assert.Equal("second", notices.Notice);
        Assert.Same(game, ui.Canvases.Raycast(NoticeMiddle));

        Run(ui, 1f);
        Assert.Null(notices.Notice);
    }

    [Fact]
    public void A_message_covers_the_window_takes_every_tap_and_stays()
    {
        using var ui = new UiHarness();
        UiHarness.Box(ui.Canvas.Rect, "Game", Vector2.Zero, new Vector2(1080f, 1920f));
        var notices = WindowNotices.For(ui.Engine);

        notices.ShowMessage("Could not start", "The reason");
        Run(ui, 60f);

        Assert.Equal("Could not start", notices.MessageTitle);
        Assert.Equal("The reason", notices.MessageText);
        foreach (var point in new[] { new Vector2(1f, 1f), new Vector2(270f, 480f), new Vector2(539f, 959f) })
        {
            Assert.Equal("Message", ui.Canvases.Raycast(point)?.Rect.Name);
        }
    }

    private static void Run(UiHarness ui, float seconds)
    {
        // Adding up 1/60 in floats can give a frame more or less, so the checks keep half a second
        // away from a notice's end.
        for (var t = 0f; t < seconds; t += 1f / 60f)
        {
            ui.Frame(Vector2.Zero, false);
        }
    }
}
