/*
 * Follows views from entity to scene object and back: creation under a canvas or at the root,
 * pooling, removal and the failure path for an unknown template. A test creates an entity through
 * the game context, runs frames so that the fixture's systems make or remove the view, then
 * inspects the object and its entity link. The last argument of the create calls decides whether
 * the view is pooled.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.UiKit.Canvases;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Views;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Views;

public sealed class ViewCreationTests : IDisposable
{
    private readonly ViewsFixture _ui = new(TestTemplates.Register);

    [Fact]
    public void Pooled_views_are_distinct_while_in_use_and_come_back_under_the_new_parent_last_and_active()
    {
        var first = _ui.Game.CreateGameCanvasView(TestTemplates.Panel, true);
        var second = _ui.Game.CreateGameCanvasView(TestTemplates.Panel, true);
        _ui.Frame();
        var firstView = first.view.Value;
        Assert.NotSame(firstView, second.view.Value);

        // Removing a pooled view only deactivates its object; no destruction is requested, which
        // is what lets the same instance be handed out again below.
        first.isDestroyed = true;
        _ui.Frame();
        Assert.False(firstView.SceneObject.ActiveSelf);
        Assert.False(firstView.SceneObject.IsDestroyRequested);

        // This unpooled panel gives the app canvas another child, so the sibling check can tell
        // the last place from the only one. The reused view also has to move over from the game
        // canvas.
        _ui.Game.CreateAppCanvasView(TestTemplates.Panel, false);
        var again = _ui.Game.CreateAppCanvasView(TestTemplates.Panel, true);
        _ui.Frame();
        var transform = again.view.Value.SceneObject.Transform;
        Assert.Same(firstView, again.view.Value);
        Assert.Same(_ui.AppCanvas.SceneObject.Transform, transform.Parent);
        Assert.Equal(transform.Parent!.ChildCount - 1, transform.GetSiblingIndex());
        Assert.True(again.view.Value.SceneObject.ActiveInHierarchy);
        Assert.Equal(TestTemplates.Panel, again.view.Value.Name);
        Assert.Same(again, again.view.Value.SceneObject.LinkedEntity());
    }

    [Fact]
    public void An_entity_flagged_destroyed_before_its_view_is_made_still_gets_it_and_removes_it_in_that_frame()
    {
        var entity = _ui.Game.CreateGameCanvasView(TestTemplates.Panel, false);
        entity.isDestroyed = true;
        IView? made = null;
        // The view is caught as it is added, because by the end of the frame the entity is already
        // released and can't be asked for it. The fixture runs view creation before the clean-up
        // systems, so both happen in one frame.
        _ui.Game.GetGroup(GameMatcher.View).OnEntityAdded += (_, e, _, _) => made = e.view.Value;

        _ui.Frame();

        Assert.NotNull(made);
        Assert.True(made!.SceneObject.IsDestroyed);
        Assert.False(entity.IsEnabled);
    }

    /// <summary>
    /// The context reuses a released entity object for the next entity it makes; a view back in its pool that still
    /// named it would act on that stranger (a pooled menu still listening to the pause closed the aim screen).
    /// </summary>
    [Theory]
    [InlineData(TestTemplates.Panel)]
    [InlineData(TestTemplates.Screen)]
    public void A_view_back_in_its_pool_forgets_its_entity_before_another_entity_reuses_the_object(string template)
    {
        var entity = _ui.Game.CreateGameScreen(template, true);
        _ui.Frame();
        var view = (EngineView)entity.view.Value;

        entity.isDestroyed = true;
        // Settling runs 40 frames of 1/60 s, about 0.67 s, which outlasts the 0.4 s screen slide,
        // so the screen template is back in its pool too.
        _ui.Settle();
        var stranger = _ui.Game.CreateEntity();

        // Proves the premise: only if the context really hands out the same object again do the
        // null links below show that the view has let go of it.
        Assert.Same(entity, stranger);
        Assert.Null(view.LinkedEntity);
        Assert.Null(view.SceneObject.LinkedEntity());
    }

    [Fact]
    public void A_view_without_parent_is_made_at_the_scene_root()
    {
        var entity = _ui.Game.CreateCanvasView(TestTemplates.Panel, null, false);
        _ui.Frame();
        Assert.Null(entity.view.Value.SceneObject.Transform.Parent);
    }

    [Fact]
    [ExpectsLoggedError("There is no template \"No Such Screen\"")]
    public void A_missing_template_is_an_error_and_its_screen_leaves_the_stack()
    {
        var entity = _ui.Game.CreateAppScreen("No Such Screen", false);
        _ui.Frame(2);

        // The fixture prefixes each logged line with the logger's name, so the test searches for
        // the quoted template name instead of comparing whole lines.
        Assert.Contains(_ui.Errors, line => line.Contains("\"No Such Screen\"", StringComparison.Ordinal));
        Assert.False(entity.IsEnabled);
        // The failed screen must also leave the modal stack, or the modal service would go on
        // reporting an open modal that has no view.
        Assert.Empty(_ui.Stack(ModalCategory.Screen));
        Assert.False(ModalService.Instance.HasAnyModalUi);
    }

    [Fact]
    public void The_canvases_stand_for_the_app_and_game_layers_and_the_event_system()
    {
        Assert.IsType<CanvasLayerView>(_ui.AppCanvas);
        Assert.IsType<CanvasLayerView>(_ui.Game.appUnsafeForegroundCanvasEntity!.view.Value);
        Assert.IsType<CanvasLayerView>(_ui.Game.appUnsafeBackgroundCanvasEntity!.view.Value);
        Assert.NotSame(_ui.AppCanvas, _ui.GameCanvas);
        // The fixture has already installed the UI system, so this passes only if a second Install
        // yields the same Events object that the app context holds.
        Assert.Same(Engine.Ui.UiSystem.Install(_ui.Engine).Events, _ui.Contexts.app.canvasEventSystem.Value);
        Assert.False(_ui.Game.appCanvasEntity!.hasGameTag);
    }

    public void Dispose() => _ui.Dispose();
}
