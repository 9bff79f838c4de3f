/*
 * Registers the two templates that the screenshot run opens, a screen with a title and four
 * buttons and a popup with title, copy and one button. Register must run on an engine before
 * either name is opened. The callbacks fill the content or panel they are handed, and Place
 * positions each widget after the factory has made it.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Tests.Ui.Views.Screenshot;

/// <summary>A settings-like screen and a no-connection popup, built from the widget kit with localised labels.</summary>
internal static class DemoTemplates
{
    public const string Screen = "Demo Screen";
    public const string Popup = "Demo Popup";

    public static void Register(Engine.Engine engine)
    {
        ModalTemplates.RegisterScreen<TestScreenView>(engine, Screen, parts =>
        {
            Place(UiWidgetFactory.Label(parts.Content, "Title", UiLabelStyle.Title, new Vector2(900f, 140f), key: Localization.KeySettingsTitle), 0f, 700f);
            var keys = new[] { Localization.KeySettingsSoundButton, Localization.KeySettingsVibrationButton, Localization.KeySettingsDarkThemeButton, Localization.KeySettingsRateButton };
            // The key serves as object name and as text key. Rows are 190 units apart, at 350,
            // 160, -30 and -220, which leaves 60 units between buttons 130 high.
            for (var i = 0; i < keys.Length; i++)
            {
                Place(UiWidgetFactory.Button(parts.Content, keys[i], UiButtonStyle.Button, new Vector2(640f, 130f), key: keys[i]), 0f, 350f - (i * 190f));
            }
        });
        ModalTemplates.RegisterPopup<TestPopupView>(engine, Popup, new Vector2(860f, 760f), parts =>
        {
            Place(UiWidgetFactory.Label(parts.Panel, "Title", UiLabelStyle.PopupTitle, new Vector2(700f, 120f), key: Localization.KeyNoInternetTitle), 0f, 230f);
            Place(UiWidgetFactory.Label(parts.Panel, "Copy", UiLabelStyle.PopupCopy, new Vector2(700f, 220f), key: Localization.KeyNoInternetDescription), 0f, 30f);
            Place(UiWidgetFactory.Button(parts.Panel, "Ok", UiButtonStyle.Accent1, new Vector2(420f, 130f), key: Localization.KeyNoInternetOkButton), 0f, -250f);
        });
    }

    /// <summary>
    /// The cast requires a widget with a RectTransform; any other transform would throw here.
    /// </summary>
    private static void Place(Engine.Scene.Behaviour widget, float x, float y) => ((RectTransform)widget.Transform).AnchoredPosition = new Vector2(x, y);
}
