/*
 * Builds the settings screen in code and registers it under the name that the main menu's settings
 * button opens. Registration hands over the build callback, which finds the view on the screen's
 * root, creates the title and rows, and stores each button and switch in the view's properties. A
 * switch is made as a child of its row's button, so the row has to exist first.
 */
using System.Numerics;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Screens.Settings;

/// <summary>The template "SettingsScreen": the title and four rows stacked under it, two of them with a switch; a back button closes it.</summary>
public static class SettingsScreenTemplate
{
    /// <summary>
    /// Rows are placed 180 units apart in the build step, so a height of 150 leaves a gap of 30; a
    /// taller row needs wider steps.
    /// </summary>
    private static readonly Vector2 RowSize = new(860f, 150f);
    private static readonly Vector2 SwitchSize = new(160f, 84f);

    public static void Register(EngineCore engine) =>
        ModalTemplates.RegisterScreen<SettingsScreenView>(engine, MainMenuView.SettingsScreen, Build);

    private static void Build(ScreenParts parts)
    {
        var view = parts.Root.GetComponent<SettingsScreenView>()!;
        var content = parts.Content;
        var title = UiWidgetFactory.Label(content, "Title", UiLabelStyle.Title, new Vector2(800f, 140f), key: Localization.KeySettingsTitle);
        ((RectTransform)title.Transform).AtTop(-200f);
        view.SoundButton = Row(content, "Sound Button", Localization.KeySettingsSoundButton, -420f);
        view.SoundSwitch = Switch(view.SoundButton, "Sound Switch");
        view.VibrationButton = Row(content, "Vibration Button", Localization.KeySettingsVibrationButton, -600f);
        view.VibrationSwitch = Switch(view.VibrationButton, "Vibration Switch");
        view.RateButton = Row(content, "Rate Button", Localization.KeySettingsRateButton, -780f);
        view.GdprButton = Row(content, "Gdpr Button", Localization.KeySettingsGdprOptOutButton, -960f);
    }

    private static UiButton Row(RectTransform content, string name, string key, float y)
    {
        var button = UiWidgetFactory.Button(content, name, UiButtonStyle.Light, RowSize, key: key);
        ((RectTransform)button.Transform).AtTop(y);
        var label = (RectTransform)button.Label!.Transform;
        label.OffsetMin = new Vector2(44f, 8f);
        // Keeps the text clear of the switch: 160 + 80 = 240 units stay free on the right, in rows
        // without a switch too.
        label.OffsetMax = new Vector2(-SwitchSize.X - 80f, -8f);
        button.Label.Label.Alignment = TextAnchor.MiddleLeft;
        return button;
    }

    private static UiSwitch Switch(UiButton row, string name)
    {
        var toggle = UiWidgetFactory.Switch((RectTransform)row.Transform, name, SwitchSize);
        var rect = (RectTransform)toggle.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 0.5f);
        // Puts the switch's anchored position 160 / 2 + 36 = 116 units in from the row's right
        // edge.
        rect.AnchoredPosition = new Vector2(-(SwitchSize.X / 2f) - 36f, 0f);

        // The row's button changes the setting; the switch only shows it.
        foreach (var image in new[] { toggle.Outer, toggle.Inner, toggle.Knob })
        {
            // With raycasts off, a tap on the switch reaches the row's button behind it.
            image!.Image.RaycastTarget = false;
        }

        return toggle;
    }
}
