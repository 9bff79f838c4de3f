using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Frame.Screens.Skins;
using Tovrick.Frame.UiKit.Icons;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Hud;

/// <summary>
/// The module's HUD template: "Level N" at the top centre with the money counter at its right, pause on the left and
/// restart on the right under the level bar, settings under restart and the skin screen's button under pause, with
/// its badge and bounce while a ball is new or affordable.
/// </summary>
public static class TovrickGameUiTemplate
{
    private const float ButtonSize = 112f;
    private const float Margin = 40f;

    /// <summary>Below the level bar, clear of the developer console's corner toggle.</summary>
    private const float ButtonTop = -390f;
    private static readonly Color GlyphColor = new(0.13f, 0.16f, 0.24f);
    private static readonly Color BadgeColor = new(0.93f, 0.26f, 0.24f);

    public static IView Build(RectTransform root)
    {
        RectTransform labelRect = RectTransform.Create("Level", root);
        labelRect.AnchorMin = labelRect.AnchorMax = new Vector2(0.5f, 1f);
        labelRect.SizeDelta = new Vector2(700f, 96f);
        labelRect.AnchoredPosition = new Vector2(0f, -96f);
        Label label = labelRect.AddComponent(new Label { FontSize = 60f, Color = GlyphColor, Alignment = TextAnchor.MiddleCenter });
        labelRect.AddComponent(new CurrentLevelView { LevelText = label });

        UiImageButton pause = CornerButton(root, "Pause Button", new Vector2(0f, 1f), HudIcons.Pause());
        pause.SceneObject.AddBehaviour(new PauseButton { Button = pause });
        UiImageButton restart = CornerButton(root, "Restart Button", new Vector2(1f, 1f), HudIcons.Restart());
        restart.SceneObject.AddBehaviour(new RestartButton { Button = restart });
        UiImageButton settings = CornerButton(root, "Settings Button", new Vector2(1f, 1f), MenuIcons.Gear(), ButtonTop - ButtonSize - 36f);
        settings.SceneObject.AddBehaviour(new SettingsButton { Button = settings });
        UiImageButton skins = CornerButton(root, "Skin Button", new Vector2(0f, 1f), MenuIcons.Ball(), ButtonTop - ButtonSize - 36f);
        UiNotification badge = UiWidgetFactory.Badge((RectTransform)skins.Transform, 44f, BadgeColor);
        UiScaleBounce bounce = skins.SceneObject.AddBehaviour(new UiScaleBounce());
        skins.SceneObject.AddBehaviour(new SkinButton { _button = skins, _animations = [badge, bounce] });
        MoneyCounterTemplate.BuildHud(root);

        // Hidden until the first blockers change: the menu that opens over a new level would cover it anyway.
        pause.SceneObject.SetActive(false);
        return root.AddComponent(new TovrickGameUiView { PauseButton = pause, RestartButton = restart, SkinButton = skins, SettingsButton = settings });
    }

    private static UiImageButton CornerButton(RectTransform root, string name, Vector2 corner, Sprite glyph, float top = ButtonTop)
    {
        UiImageButton button = UiWidgetFactory.ImageButton(root, name, new Vector2(ButtonSize));
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = corner;
        float inward = corner.X < 0.5f ? 1f : -1f;
        rect.AnchoredPosition = new Vector2(inward * ((ButtonSize / 2f) + Margin), top);
        RectTransform glyphRect = UiWidgetFactory.Rect("Glyph", rect, new Vector2(ButtonSize * 0.62f));
        glyphRect.AddComponent(new Image { Sprite = glyph, Color = GlyphColor, RaycastTarget = false });
        return button;
    }
}
