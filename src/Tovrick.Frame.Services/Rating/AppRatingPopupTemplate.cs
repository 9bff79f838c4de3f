/*
 * Registers how the rating popup is built and fills it when Build is called. Build expects the
 * AppRatingPopup component to be on the root already and assigns its three button properties,
 * which the popup's AddListeners later relies on.
 */
using System.Numerics;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Services.Gdpr;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Icons;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Services.Rating;

/// <summary>The rating popup's template: a title, a line of copy and its three buttons; the back key does not close it.</summary>
public static class AppRatingPopupTemplate
{
    private static readonly Engine.Color StarColor = new(1f, 0.79f, 0.24f);

    public static void Register(EngineCore engine) =>
        ModalTemplates.RegisterPopup<AppRatingPopup>(engine, SharedScreenNames.AppRatingPopup, new Vector2(900f, 1040f), Build, backButton: false);

    private static void Build(PopupParts parts)
    {
        var view = parts.Root.GetComponent<AppRatingPopup>()!;
        var panel = parts.Panel;
        GdprWidgets.Text(panel, "Title", UiLabelStyle.PopupTitle, 380f, 130f, "AppRating.Title");
        StarRow(panel, 250f);
        GdprWidgets.Text(panel, "Subtitle", UiLabelStyle.PopupCopy, 100f, 170f, "AppRating.Subtitle");
        // The vertical places step down from -110 to -270 and -410, so the gap below the accented
        // button is 160 and the next one 140.
        view.RateButton = GdprWidgets.Button(panel, "Rate Button", UiButtonStyle.Accent1, "AppRating.RateButton", -110f, 640f);
        view.LaterButton = GdprWidgets.Button(panel, "Later Button", UiButtonStyle.Light, "AppRating.LaterButton", -270f, 640f);
        view.DeclineButton = GdprWidgets.Button(panel, "Decline Button", UiButtonStyle.Light, "AppRating.DeclineButton", -410f, 640f);
    }

    private static void StarRow(Engine.Ui.RectTransform panel, float y)
    {
        for (var i = 0; i < 5; i++)
        {
            // Subtracting 2 centres the five stars: i = 0 gives x = -248, i = 2 gives 0 and i = 4
            // gives 248. A step of 124 leaves 14 between stars 110 wide.
            var star = UiWidgetFactory.Rect("Star " + (i + 1), panel, new Vector2(110f, 110f), new Vector2((i - 2) * 124f, y));
            star.AddComponent(new Engine.Ui.Image { Sprite = MenuIcons.Star(), Color = StarColor, RaycastTarget = false });
        }
    }
}
