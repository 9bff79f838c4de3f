/*
 * Checks which open screen or popup the back key or a back swipe closes. Each test opens elements
 * through Open, which settles the fixture so the newest one is in place, then injects input and
 * asks Closed which of them went. The state underneath is the app context's goBackActions list,
 * read here through Actions, and it has to shrink again as elements close. xUnit builds a new
 * instance of the class for each test case, so each one starts with its own fixture and Dispose
 * ends it.
 */
using System.Numerics;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Views;

public sealed class BackNavigationTests : IDisposable
{
    private readonly ViewsFixture _ui = new(TestTemplates.Register);

    private List<Action> Actions => _ui.Contexts.app.goBackActions.Value;

    [Fact]
    public void The_back_key_closes_the_latest_element_first_and_does_nothing_once_none_is_left()
    {
        var screen = Open(_ui.Game.CreateAppScreen(TestTemplates.Screen, false));
        var popup = Open(_ui.Game.CreateAppPopup(TestTemplates.Popup, false));

        _ui.PressBack();
        Assert.True(Closed(popup));
        Assert.False(Closed(screen));

        _ui.Settle();
        _ui.PressBack();
        Assert.True(Closed(screen));

        _ui.Settle();
        Assert.Empty(Actions);
        // Nothing is asserted after this press: the test passes if handling the key with an empty
        // list doesn't throw.
        _ui.PressBack();
    }

    [Fact]
    public void A_popup_without_a_back_button_blocks_the_back_key_while_it_is_the_latest()
    {
        var screen = Open(_ui.Game.CreateAppScreen(TestTemplates.Screen, false));
        var popup = Open(_ui.Game.CreateAppPopup(TestTemplates.BlockingPopup, false));

        // The second press shows that the first did not use up the block and let the key through
        // to the screen.
        _ui.PressBack();
        _ui.PressBack();

        Assert.False(Closed(popup));
        Assert.False(Closed(screen));
    }

    [Fact]
    public void A_screen_without_a_back_button_lets_the_back_key_go_to_the_element_below()
    {
        var below = Open(_ui.Game.CreateAppScreen(TestTemplates.Screen, false));
        var top = Open(_ui.Game.CreateAppScreen(TestTemplates.ScreenWithoutBack, false));

        _ui.PressBack();

        Assert.True(Closed(below));
        Assert.False(Closed(top));
    }

    [Fact]
    public void A_popup_pushed_covered_registers_its_action_when_it_comes_to_the_top()
    {
        var screen = Open(_ui.Game.CreateAppScreen(TestTemplates.Screen, false));
        // Created without Open, so no frame runs before the next popup exists. It is therefore
        // covered from the start and can only register its action after the upper popup has
        // closed.
        var covered = _ui.Game.CreateAppPopup(TestTemplates.Popup, false);
        var top = Open(_ui.Game.CreateAppPopup(TestTemplates.Popup, false));

        _ui.PressBack();
        Assert.True(Closed(top));
        _ui.Settle();
        _ui.PressBack();

        Assert.True(Closed(covered));
        Assert.False(Closed(screen));
    }

    [Fact]
    public void A_hiding_popup_removes_the_action_it_registered_even_when_its_back_button_went_inactive()
    {
        var popup = Open(_ui.Game.CreateAppPopup(TestTemplates.Popup, false));
        // The button is switched off after the action was registered, so the removal below cannot
        // depend on the button still being active.
        Assert.Single(Actions);
        ((TestPopupView)popup.view.Value).UiPopup.BackButton!.SceneObject.SetActive(false);

        popup.isDestroyed = true;
        _ui.Settle();

        Assert.Empty(Actions);
    }

    /// <summary>
    /// The last movement decides, not the total distance. In the second row the pointer goes 300,
    /// 420, 500 and is released at 460: 160 to the right overall, but the final step is 40 to the
    /// left, so the screen stays.
    /// </summary>
    [Theory]
    [InlineData(new[] { 100f, 160f, 220f }, 300f, true)]
    [InlineData(new[] { 300f, 420f, 500f }, 460f, false)]
    public void A_swipe_released_in_motion_closes_when_moving_right_and_snaps_back_when_moving_left(float[] moves, float release, bool closes)
    {
        var below = Open(_ui.Game.CreateAppScreen(TestTemplates.Screen, false));
        var top = Open(_ui.Game.CreateAppScreen(TestTemplates.Screen, false));
        var injector = _ui.Engine.Input.Injector;
        injector.PointerDown(new Vector2(moves[0], 480f));
        foreach (var x in moves[1..])
        {
            injector.MovePointer(new Vector2(x, 480f));
        }

        injector.PointerUp(new Vector2(release, 480f));
        // One frame per injected event: with three positions that is a press, two moves and a
        // release, so 3 + 1 = 4.
        _ui.Frame(moves.Length + 1);
        _ui.Settle();

        Assert.Equal(closes, Closed(top));
        var belowRect = (Engine.Ui.RectTransform)below.view.Value.SceneObject.Transform;
        // After a close the lower screen is back at anchor zero and active; after a snap back it
        // waits one parent width to the left and is inactive.
        Assert.Equal(closes ? Vector2.Zero : new Vector2(-1f, 0f), belowRect.AnchorMin);
        Assert.Equal(!closes, below.view.Value.SceneObject.ActiveSelf is false);
    }

    /// <summary>
    /// Either sign counts, because an entity is first flagged as destroyed and is disabled once
    /// later frames have processed it.
    /// </summary>
    private static bool Closed(GameEntity entity) => entity.isDestroyed || !entity.IsEnabled;

    private GameEntity Open(GameEntity entity)
    {
        _ui.Settle();
        return entity;
    }

    public void Dispose() => _ui.Dispose();
}
