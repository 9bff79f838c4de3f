/*
 * Supplies the views and templates that the view tests open by name. TestTemplates.Register ties
 * each name to a view type on one engine, so it has to run for each new engine before a test
 * creates an entity with that name. The modal framework then calls AddListeners and
 * RemoveListeners on the screen and popup views, whose counters let a test see whether a view was
 * activated, and how often.
 */
using System.Numerics;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Tests.Ui.Views;

/// <summary>A screen that counts how often its handlers were attached and detached.</summary>
internal sealed class TestScreenView : ModalUiScreen, IModalDelegate
{
    /// <summary>
    /// Only ever counted up, so a repeated attach shows as 2 instead of being hidden as a flag
    /// would hide it.
    /// </summary>
    public int Added { get; private set; }
    public int Removed { get; private set; }

    public void AddListeners() => Added++;

    public void RemoveListeners() => Removed++;
}

/// <summary>A popup that counts how often its handlers were attached and detached.</summary>
internal sealed class TestPopupView : ModalUiPopup, IModalDelegate
{
    public int Added { get; private set; }
    public int Removed { get; private set; }

    public void AddListeners() => Added++;

    public void RemoveListeners() => Removed++;
}

/// <summary>A plain view: a panel in a canvas.</summary>
internal sealed class TestPanelView : EngineView
{
}

/// <summary>The templates the view tests open.</summary>
internal static class TestTemplates
{
    public const string Screen = "Test Screen";
    public const string ScreenWithoutBack = "Test Screen Without Back";
    public const string Popup = "Test Popup";
    public const string BlockingPopup = "Test Blocking Popup";
    public const string StillPopup = "Test Still Popup";
    public const string Panel = "Test Panel";

    public static void Register(Engine.Engine engine)
    {
        ModalTemplates.RegisterScreen<TestScreenView>(engine, Screen, _ => { });
        // Uses the same view type as the plain screen, so a difference in back key behaviour can
        // only come from the missing button.
        ModalTemplates.RegisterScreen<TestScreenView>(engine, ScreenWithoutBack, _ => { }, backButton: false);
        ModalTemplates.RegisterPopup<TestPopupView>(engine, Popup, new Vector2(800, 600), _ => { });
        ModalTemplates.RegisterPopup<TestPopupView>(engine, BlockingPopup, new Vector2(800, 600), _ => { }, backButton: false);
        // Differs from the ordinary popup only in having its animation switched off.
        ModalTemplates.RegisterPopup<TestPopupView>(engine, StillPopup, new Vector2(800, 600), _ => { }, animate: false);
        // Registered directly rather than through ModalTemplates, because a panel is neither
        // screen nor popup; the callback only adds the view to the root.
        UiTemplates.For(engine).Register(Panel, root => root.AddComponent(new TestPanelView()));
    }
}
