/*
 * Runs a popup through the complete frame host instead of the smaller views fixture. The templates
 * are registered on the host's engine before the module becomes active, then the popup is opened
 * by template name, and the back key is injected once 30 frames have let it open.
 */
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Tests.Frame;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Views;

public sealed class FrameIntegrationTests
{
    [Fact]
    public void In_the_whole_frame_a_popup_opens_by_name_over_the_app_canvas_with_the_texts_loaded_and_the_back_key_closes_it()
    {
        using var host = new FrameHost(new TestModule("Probe"));
        TestTemplates.Register(host.Engine);
        host.RunUntilModuleIsActive();

        var popup = host.Contexts.game.CreateAppPopup(TestTemplates.Popup, true);
        host.RunFrames(30);
        var view = (TestPopupView)popup.view.Value;
        Assert.Same(host.Contexts.game.appCanvasEntity!.view.Value.SceneObject.Transform, view.SceneObject.Transform.Parent);
        Assert.Equal(1, view.Added);
        // A lookup that finds nothing returns its key, so a value different from the key proves
        // that texts were loaded.
        Assert.NotEqual(Localization.KeyLevelCompleteTitle, host.Contexts.app.localization.value.LevelCompleteTitle);

        host.Engine.Input.Injector.PressBack();
        host.RunFrames(30);
        Assert.False(popup.IsEnabled);
        Assert.False(view.SceneObject.ActiveSelf);
        Assert.Empty(host.Contexts.app.goBackActions.Value);
    }
}
