/*
 * Builds a canvas of sample widgets in code and leaves it in a fixed state that can be drawn and
 * checked by colour. Build creates the canvas, fills it from top to bottom through
 * UiWidgetFactory, forces some widgets into pressed, disabled or off states, and hands back the
 * instance holding those a caller wants to find again. It reads the theme from
 * Contexts.sharedInstance, so the contexts and their theme config must be set before it is called,
 * as KitScreenshotRunner.Run does.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Tests.Ui.Kit.Screenshot;

/// <summary>Every widget of the kit in its states on one portrait screen, built with the widget factory.</summary>
internal sealed class KitSamplePanel
{
    /// <summary>
    /// One event object is shared by every simulated press. No release or click follows those
    /// presses, so the widgets are still held down when the frame is drawn.
    /// </summary>
    private static readonly PointerEventData Press = new();

    /// <summary>
    /// Private, because the widget properties start as null! and only Build fills them; an instance
    /// made another way would hand out nulls.
    /// </summary>
    private KitSamplePanel(Canvas canvas) => Canvas = canvas;

    public Canvas Canvas { get; }

    public UiButton PlayButton { get; private set; } = null!;

    public UiButton DisabledButton { get; private set; } = null!;

    public UiSwitch OnSwitch { get; private set; } = null!;

    public UiThemeableImage Panel { get; private set; } = null!;

    /// <summary>
    /// Sizes and positions are written in units of a 540 by 960 canvas. The runner draws at exactly
    /// that size and at twice it, so the proportions stay the same in both pictures.
    /// </summary>
    public static KitSamplePanel Build(Tovrick.Engine.Engine engine)
    {
        var canvas = Canvas.Create("Sample Canvas", 0, new Vector2(540f, 960f), engine);
        var sample = new KitSamplePanel(canvas);
        var root = canvas.Rect;
        UiWidgetFactory.Background(root, UiBackgroundStyle.Background);
        Place(UiWidgetFactory.Label(root, "Title", UiLabelStyle.Title, new Vector2(500f, 90f), "Tovrick"), 0f, 410f);
        sample.Panel = UiWidgetFactory.Panel(root, "Panel", new Vector2(500f, 580f), 40f);
        // The panel's own rectangle becomes the parent of the widgets below, so their positions
        // are relative to it and move along with its offset of 60. Widgets given root as parent
        // are not shifted by that offset.
        var panel = (RectTransform)sample.Panel.Transform;
        panel.AnchoredPosition = new Vector2(0f, 60f);

        Place(UiWidgetFactory.Label(panel, "Buttons", UiLabelStyle.PopupTitle, new Vector2(440f, 56f), "Buttons"), 0f, 245f);
        // Buttons in a row are 140 wide and stand 150 apart, which leaves a gap of 10 between
        // neighbours.
        sample.PlayButton = Listened(UiWidgetFactory.Button(panel, "Play", UiButtonStyle.Button, new Vector2(140f, 68f), "Play"));
        Place(sample.PlayButton, -150f, 180f);
        var pressed = Listened(UiWidgetFactory.Button(panel, "Pressed", UiButtonStyle.Button, new Vector2(140f, 68f), "Pressed"));
        Place(pressed, 0f, 180f);
        pressed.OnPointerDown(Press);
        sample.DisabledButton = Listened(UiWidgetFactory.Button(panel, "Disabled", UiButtonStyle.Button, new Vector2(140f, 68f), "Locked"));
        Place(sample.DisabledButton, 150f, 180f);
        // Disabling goes through the UiElement beside the button, which passes the change on to
        // the widget. The runner later compares this button with the theme's DisabledColor.
        sample.DisabledButton.GetComponent<UiElement>()!.IsEnabled = false;

        Place(Listened(UiWidgetFactory.Button(panel, "Shop", UiButtonStyle.Accent1, new Vector2(140f, 68f), "Shop")), -150f, 96f);
        Place(Listened(UiWidgetFactory.Button(panel, "Skins", UiButtonStyle.Accent2, new Vector2(140f, 68f), "Skins")), 0f, 96f);
        Place(Listened(UiWidgetFactory.Button(panel, "No", UiButtonStyle.Decline, new Vector2(140f, 68f), "No thanks")), 150f, 96f);
        var reward = Listened(UiWidgetFactory.Button(panel, "Reward", UiButtonStyle.Reward, new Vector2(440f, 72f), "Claim x3"));
        Place(reward, 0f, 0f);
        var theme = Contexts.sharedInstance.config.theme;
        // The badge can only be made once the button exists, because it is parented to the
        // button's rectangle. The style is therefore set a second time below, now with Animations
        // filled.
        reward.Animations = [UiWidgetFactory.Badge((RectTransform)reward.Transform, 40f, theme.DeclineButton.UpColor)];
        reward.SetStyle(UiButtonStyle.Reward);

        Place(UiWidgetFactory.Label(panel, "Switches", UiLabelStyle.PopupTitle, new Vector2(440f, 56f), "Switches"), 0f, -75f);
        // A switch from the factory starts toggled on, so this one needs no further call; the two
        // off samples are switched explicitly.
        sample.OnSwitch = Place(UiWidgetFactory.Switch(panel, "On", new Vector2(100f, 56f)), -165f, -135f);
        // Without animation the knob and fill take their final look at once, so the picture cannot
        // catch them halfway. The four switches are 100 wide and 110 apart.
        Place(UiWidgetFactory.Switch(panel, "Off", new Vector2(100f, 56f)), -55f, -135f).SetIsToggled(false, animated: false);
        var disabledOn = Place(UiWidgetFactory.Switch(panel, "Disabled On", new Vector2(100f, 56f)), 55f, -135f);
        disabledOn.GetComponent<UiElement>()!.IsEnabled = false;
        var disabledOff = Place(UiWidgetFactory.Switch(panel, "Disabled Off", new Vector2(100f, 56f)), 165f, -135f);
        disabledOff.SetIsToggled(false, animated: false);
        disabledOff.GetComponent<UiElement>()!.IsEnabled = false;

        Place(ListenedIcon(UiWidgetFactory.ImageButton(root, "Icon", new Vector2(64f, 64f))), -200f, -270f);
        var iconPressed = Place(ListenedIcon(UiWidgetFactory.ImageButton(root, "Icon Pressed", new Vector2(64f, 64f))), -120f, -270f);
        iconPressed.OnPointerDown(Press);
        var iconDisabled = Place(ListenedIcon(UiWidgetFactory.ImageButton(root, "Icon Disabled", new Vector2(64f, 64f))), -40f, -270f);
        iconDisabled.GetComponent<UiElement>()!.IsEnabled = false;

        var link = UiWidgetFactory.Label(panel, "Policy", UiLabelStyle.PopupCopy, new Vector2(440f, 64f), "By playing you agree to our <link=\"https://example.com/privacy\">privacy policy</link>.");
        Place(link, 0f, -205f);
        var subtle = Listened(UiWidgetFactory.Button(root, "Restore", UiButtonStyle.Subtle, new Vector2(260f, 50f), "Restore purchases"));
        Place(subtle, 0f, -337f);
        Place(Listened(UiWidgetFactory.Button(root, "Later", UiButtonStyle.Light, new Vector2(170f, 60f), "Later")), 135f, -270f);

        // The bar is a plain rectangle without a look of its own; it only gives its three buttons
        // a common origin, so they need just a horizontal offset.
        var bar = UiWidgetFactory.Rect("Bottom Bar", root, new Vector2(540f, 100f), new Vector2(0f, -425f));
        Place(BarButton(bar, "Home"), -170f, 0f);
        var barPressed = Place(BarButton(bar, "Skins"), 0f, 0f);
        barPressed.OnPointerDown(Press);
        var barDisabled = Place(BarButton(bar, "Gifts"), 170f, 0f);
        barDisabled.GetComponent<UiElement>()!.IsEnabled = false;
        return sample;
    }

    /// <summary>
    /// The text serves as both the object's name and its visible label.
    /// </summary>
    private static UiBottomUiButton BarButton(RectTransform bar, string text)
    {
        var button = UiWidgetFactory.BottomButton(bar, text, new Vector2(150f, 96f), text);
        button.AddClickListener(_ => { });
        return button;
    }

    /// <summary>
    /// Attaches a click handler that does nothing and returns the same button, so that the call can
    /// wrap a factory call and the result can go straight into Place.
    /// </summary>
    private static UiButton Listened(UiButton button)
    {
        button.AddClickListener(_ => { });
        return button;
    }

    private static UiImageButton ListenedIcon(UiImageButton button)
    {
        button.AddClickListener(_ => { });
        return button;
    }

    /// <summary>
    /// Returns the widget it was given, with its own type kept by the generic parameter, so
    /// creating, placing and storing fit in one expression. The cast throws if the widget does not
    /// sit on a RectTransform.
    /// </summary>
    private static T Place<T>(T widget, float x, float y)
        where T : Tovrick.Engine.Scene.Behaviour
    {
        ((RectTransform)widget.Transform).AnchoredPosition = new Vector2(x, y);
        return widget;
    }
}
