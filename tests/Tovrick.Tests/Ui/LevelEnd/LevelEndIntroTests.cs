/*
 * Tests LevelEndIntro, which brings in an emoji, a title, a subtitle and a continue button and
 * guards against going on twice. The constructor builds the four parts at their resting places and
 * hands them to the intro. A test calls Begin and passes its result to BringContinue, then steps
 * time with RunTo and reads alphas and positions at chosen moments.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Screens.LevelEnd;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Tests.Economy;

namespace Tovrick.Tests.Ui.LevelEnd;

/// <summary>The level-end popups' shared entrance on a manual clock: the heading in its order, then continue, which answers until the player goes on once.</summary>
public sealed class LevelEndIntroTests : IDisposable
{
    /// <summary>
    /// Seconds after the start of the entrance at which the continue button is due.
    /// </summary>
    private const float ContinueTime = 1.0f;

    private readonly EconomyFixture _economy = new();
    private readonly Image _emoji;
    private readonly UiLabel _title;
    private readonly UiLabel _subtitle;
    private readonly UiButton _continue;
    private readonly LevelEndIntro _intro;
    /// <summary>
    /// Frames already run since the entrance began. It must go back to zero whenever a test starts
    /// a second entrance, or RunTo would run too few frames.
    /// </summary>
    private int _frames;

    public LevelEndIntroTests()
    {
        RectTransform root = UiWidgetFactory.Rect("Intro", _economy.GameCanvas, new Vector2(900f, 1100f));
        _emoji = UiWidgetFactory.Rect("Emoji", root, new Vector2(220f, 220f), new Vector2(0f, 230f)).AddComponent(new Image());
        _title = UiWidgetFactory.Label(root, "Title", UiLabelStyle.PopupTitle, new Vector2(820f, 140f), "Nice");
        ((RectTransform)_title.Transform).AnchoredPosition = new Vector2(0f, 440f);
        _subtitle = UiWidgetFactory.Label(root, "Subtitle", UiLabelStyle.PopupCopy, new Vector2(780f, 160f), "Well done");
        _continue = UiWidgetFactory.Button(root, "Continue Button", UiButtonStyle.Accent1, new Vector2(640f, 150f), "Continue");
        ((RectTransform)_continue.Transform).AnchoredPosition = new Vector2(0f, -360f);
        _economy.Frame(2);
        _intro = new LevelEndIntro(_continue, _emoji, _title, _subtitle, _continue);
    }

    public void Dispose() => _economy.Dispose();

    [Fact]
    public void The_emoji_title_and_subtitle_come_in_one_after_another_then_continue_rises_and_answers()
    {
        _intro.BringContinue(_intro.Begin(), ContinueTime, answer: true);
        // Everything is hidden as soon as the calls return, before a single frame has run, so the
        // parts cannot flash up at their resting places.
        Assert.Equal((0f, 0f, 0f, 0f), Alphas());
        // Title and button wait 50 below where they belong: 440 becomes 390 and -360 becomes -410.
        Assert.Equal(new Vector2(0f, 390f), Position(_title));
        Assert.Equal(new Vector2(0f, -410f), Position(_continue));
        Assert.False(_continue.IsInteractable);

        // The checks at 0.35, 0.45 and 0.55 seconds each find one more part visible and the next
        // one still hidden, which pins the order without fixing exact start times.
        RunTo(0.35);
        Assert.True(_emoji.Alpha > 0f);
        Assert.Equal((0f, 0f, 0f), (_title.Label.Alpha, _subtitle.Label.Alpha, ContinueAlpha));

        RunTo(0.45);
        Assert.True(_title.Label.Alpha > 0f && Position(_title).Y > 390f);
        Assert.Equal((0f, 0f), (_subtitle.Label.Alpha, ContinueAlpha));

        RunTo(0.55);
        Assert.True(_subtitle.Label.Alpha > 0f);
        Assert.Equal(0f, ContinueAlpha);

        RunTo(ContinueTime - 0.05);
        Assert.False(_continue.IsInteractable);
        Assert.Equal(new Vector2(0f, -410f), Position(_continue));

        // Leaves 0.6 seconds after the due time for the button to finish its rise and fade.
        RunTo(ContinueTime + 0.6);
        Assert.True(_continue.IsInteractable);
        Assert.Equal((1f, 1f, 1f, 1f), Alphas());
        Assert.Equal((new Vector2(0f, 440f), new Vector2(0f, -360f)), (Position(_title), Position(_continue)));
    }

    [Fact]
    public void Continue_goes_on_once_per_link_and_a_late_entrance_step_does_not_make_it_answer_again()
    {
        _intro.BringContinue(_intro.Begin(), ContinueTime, answer: true);
        RunTo(0.5);

        // Going on is accepted at 0.5 seconds, before the button is due, so the entrance is still
        // under way when the guard closes.
        Assert.True(_intro.TryGoOn());
        Assert.False(_intro.TryGoOn());
        // Runs past the moment the entrance would normally make the button answer; it must stay
        // off because the player has already gone on.
        RunTo(ContinueTime + 0.6);
        Assert.False(_continue.IsInteractable);

        // Reset opens the guard again, so the same intro can serve another entrance.
        _intro.Reset();
        _intro.BringContinue(_intro.Begin(), ContinueTime, answer: true);
        _frames = 0;
        RunTo(ContinueTime + 0.1);
        Assert.True(_continue.IsInteractable);
        Assert.True(_intro.TryGoOn());
        Assert.False(_continue.IsInteractable);
    }

    /// <summary>
    /// Reads the button's label, so the alpha checks for continue follow its text and not its
    /// background.
    /// </summary>
    private float ContinueAlpha => _continue.Label!.Label.Alpha;

    private (float Emoji, float Title, float Subtitle, float Continue) Alphas() =>
        (_emoji.Alpha, _title.Label.Alpha, _subtitle.Label.Alpha, ContinueAlpha);

    private static Vector2 Position(Tovrick.Engine.Scene.Behaviour part) => ((RectTransform)part.Transform).AnchoredPosition;

    /// <summary>Runs 60 Hz frames until <paramref name="seconds"/> after the entrance began.</summary>
    private void RunTo(double seconds)
    {
        // Rounding keeps a floating-point error from losing a frame: 0.35 seconds is 21 frames.
        // Only the difference to the frames already run is played, so the times given within one
        // entrance must not go backwards.
        int target = (int)Math.Round(seconds * 60.0);
        _economy.Frame(target - _frames);
        _frames = target;
    }
}
