/*
 * Checks how screens and popups stack, cover each other and resume. Entities are created through
 * the game context, and frames must run before the stacks, modal states and views reflect a
 * change, so the tests alternate between changing entities and calling Frame or Settle. They then
 * compare the stack of each category, the history shared by the categories, the listener counts of
 * the test views and the sibling order of the scene objects.
 */
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Views;

public sealed class ModalNavigationTests : IDisposable
{
    private readonly ViewsFixture _ui = new(TestTemplates.Register);

    [Fact]
    public void Of_two_popups_opened_together_the_later_shows_and_closing_it_resumes_the_first()
    {
        var first = _ui.Game.CreateAppPopup(TestTemplates.Popup, false);
        // No frame runs between the two creations, so both enter the stack in the same pass and
        // the first is suspended without ever having its listeners attached.
        var second = _ui.Game.CreateAppPopup(TestTemplates.Popup, false);
        _ui.Settle();

        Assert.Equal([first, second], _ui.Stack(ModalCategory.Popup));
        Assert.Equal(ModalState.Suspend, first.modalState.Value);
        Assert.False(first.isTopModal);
        Assert.True(second.isTopModal);
        var firstView = (TestPopupView)first.view.Value;
        Assert.Equal(0, firstView.Added);
        Assert.Equal(1, ((TestPopupView)second.view.Value).Added);

        second.isDestroyed = true;
        _ui.Settle();

        Assert.Equal([first], _ui.Stack(ModalCategory.Popup));
        Assert.Equal(ModalState.Resume, first.modalState.Value);
        Assert.Equal(1, firstView.Added);
        Assert.Equal(1f, firstView.UiPopup.CanvasGroup!.Alpha);
    }

    [Fact]
    public void Stacks_are_kept_per_category_and_the_history_follows_the_tops()
    {
        var screen = _ui.Game.CreateAppScreen(TestTemplates.Screen, false);
        _ui.Frame();
        var popup = _ui.Game.CreateGamePopup(TestTemplates.Popup, false);
        _ui.Frame(2);

        Assert.True(screen.isTopModal);
        // Screen and popup are both on top at once, because each category has a top of its own.
        Assert.True(popup.isTopModal);
        Assert.Equal([screen, popup], _ui.Game.modalHistory.Value);

        var next = _ui.Game.CreateAppScreen(TestTemplates.Screen, true);
        _ui.Frame(2);
        Assert.Equal([screen, next], _ui.Stack(ModalCategory.Screen));
        // The history lists elements in the order they became top, across categories: the new
        // screen goes to the end and the covered one keeps its place. Closing the popup then takes
        // it out of the middle without moving the others.
        Assert.Equal([screen, popup, next], _ui.Game.modalHistory.Value);

        popup.isDestroyed = true;
        _ui.Frame();
        Assert.Empty(_ui.Stack(ModalCategory.Popup));
        Assert.Equal([screen, next], _ui.Game.modalHistory.Value);

        next.isDestroyed = true;
        _ui.Frame(2);
        Assert.Equal([screen], _ui.Game.modalHistory.Value);
    }

    [Fact]
    public void Closing_a_screen_below_the_top_leaves_the_top_alone_and_still_removes_the_closed_one()
    {
        var below = _ui.Game.CreateAppScreen(TestTemplates.Screen, false);
        _ui.Frame();
        var top = _ui.Game.CreateAppScreen(TestTemplates.Screen, false);
        _ui.Settle();
        var topView = (TestScreenView)top.view.Value;
        // Fetched while the entity still has its view, since the object has to be examined after
        // the entity is gone.
        var belowObject = below.view.Value.SceneObject;

        below.isDestroyed = true;
        _ui.Settle();

        Assert.Equal([top], _ui.Stack(ModalCategory.Screen));
        // One attach and no detach prove that the top screen was not suspended and resumed while
        // the one below was removed.
        Assert.Equal(1, topView.Added);
        Assert.Equal(0, topView.Removed);
        Assert.True(belowObject.IsDestroyed);
    }

    [Fact]
    public void A_screen_or_popup_counts_as_open_from_its_entity_until_it_is_flagged_destroyed()
    {
        Assert.False(ModalService.Instance.HasAnyModalUi);
        var popup = _ui.Game.CreateModalPopup(TestTemplates.Popup, false);
        // No frame has run yet, so the entity alone makes the modal count as open.
        Assert.True(ModalService.Instance.HasAnyModalUi);
        Assert.False(ModalService.Instance.HasPopup<TestPopupView>());
        _ui.Frame();
        Assert.True(ModalService.Instance.HasModal<TestPopupView>(ModalCategory.ModalPopup));
        // Still false once the view exists: the element belongs to the ModalPopup category, and
        // HasPopup does not count it.
        Assert.False(ModalService.Instance.HasPopup<TestPopupView>());

        ModalService.Instance.CloseModal<TestPopupView>();
        // No frame is needed here, because closing sets the destroyed flag at once and a flagged
        // entity no longer counts.
        Assert.False(ModalService.Instance.HasAnyModalUi);
        Assert.True(popup.isDestroyed);
    }

    [Fact]
    public void The_dimmed_background_lies_right_behind_the_popup_on_top_and_above_a_screen_opened_later()
    {
        var backgrounds = new List<UiPopupBackground>();
        // Inactive objects are included so that the background is found even while no popup shows.
        _ui.AppCanvas.SceneObject.GetBehavioursInChildren(backgrounds, includeInactive: true);
        var background = backgrounds.Single(b => b.Category == ModalCategory.Popup);
        var first = _ui.Game.CreateAppPopup(TestTemplates.Popup, false);
        _ui.Settle();
        var firstTransform = first.view.Value.SceneObject.Transform;
        Assert.True(background.SceneObject.ActiveSelf);
        Assert.Equal(firstTransform.GetSiblingIndex() - 1, background.Transform.GetSiblingIndex());

        var second = _ui.Game.CreateAppPopup(TestTemplates.Popup, false);
        _ui.Settle();
        var secondTransform = second.view.Value.SceneObject.Transform;
        // The single background of the category moves up with the top popup, giving the order
        // first popup, background, second popup, so the first is dimmed too.
        Assert.Equal(secondTransform.GetSiblingIndex() - 1, background.Transform.GetSiblingIndex());
        Assert.True(firstTransform.GetSiblingIndex() < background.Transform.GetSiblingIndex());
        Assert.Equal(_ui.Theme.PopupBackground.Color, background.Background!.Color);

        // A screen opened while the popups show goes beneath the backdrop.
        var screen = _ui.Game.CreateAppScreen(TestTemplates.Screen, false);
        _ui.Settle();
        Assert.True(screen.view.Value.SceneObject.Transform.GetSiblingIndex() < background.Transform.GetSiblingIndex());
        // The background must still be directly behind the second popup, although inserting the
        // screen may have shifted the indices of both.
        Assert.Equal(secondTransform.GetSiblingIndex() - 1, background.Transform.GetSiblingIndex());

        ModalService.Instance.CloseAllPopups();
        _ui.Settle();
        Assert.False(background.SceneObject.ActiveSelf);
        Assert.Empty(_ui.Stack(ModalCategory.Popup));
        Assert.False(second.IsEnabled);
    }

    public void Dispose() => _ui.Dispose();
}
