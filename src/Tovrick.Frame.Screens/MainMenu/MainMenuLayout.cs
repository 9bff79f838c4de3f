using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Services.Xpromo;
using Tovrick.Frame.UiKit.Canvases;
using Tovrick.Frame.UiKit.Icons;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.MainMenu;

/// <summary>What a main menu template is built of, for a module's template to add to.</summary>
public sealed record MainMenuParts(RectTransform Content, RectTransform TitlePlate, RectTransform XpromoSlot);

/// <summary>
/// The look of a main menu: the game's name on a tilted plate near the top, a large Play button low in the middle
/// (where a tap lands at five eighths of the height), settings, rating and the social link in a row under it, and
/// the privacy reminder hanging from the top edge. The game stays visible through the rest.
/// </summary>
public static class MainMenuLayout
{
    /// <summary>The Play button's centre above the bottom edge, in canvas units: five eighths down a 1920 high canvas.</summary>
    public const float PlayButtonHeight = 720f;

    /// <summary>The height from the plate's top to Play's bottom edge and a margin: a lower window shows the menu scaled down.</summary>
    public const float NeededHeight = 1600f;

    private static readonly Vector2 PlateSize = new(740f, 250f);
    private static readonly Color PlateColor = new(1f, 0.62f, 0.11f);
    private static readonly Color PlateEdgeColor = new(0.78f, 0.4f, 0.05f);
    private static readonly Color ShadowColor = new(0.11f, 0.16f, 0.29f, 0.55f);
    private static readonly Color DiscColor = new(0.11f, 0.16f, 0.29f, 0.5f);

    public static MainMenuParts Build(ScreenParts parts, MainMenuView view)
    {
        var content = UprightArea.Wrap(parts.Content, NeededHeight);
        var plate = TitlePlate(content);
        view.PlayButton = PlayButton(content);
        view.SettingsButton = RoundButton(content, "Settings Button", MenuIcons.Gear(), -210f);
        view.RateButton = RoundButton(content, "Rate Button", MenuIcons.Star(), 0f);
        view.InstagramButton = RoundButton(content, "Instagram Button", MenuIcons.Camera(), 210f);
        view.GdprReminderButton = ReminderButton(content);
        // The promotion tile sits in the lower right corner, beside the row of round buttons.
        var xpromo = UiWidgetFactory.Rect("Xpromo Slot", content, new Vector2(230f, 344f));
        xpromo.AnchorMin = xpromo.AnchorMax = new Vector2(1f, 0f);
        xpromo.AnchoredPosition = new Vector2(-130f, 190f);
        XpromoTemplate.Build(xpromo);
        return new MainMenuParts(content, plate, xpromo);
    }

    private static RectTransform TitlePlate(RectTransform content)
    {
        // Narrow enough to leave the HUD's side buttons, which stay on screen under the menu, uncovered.
        var holder = Anchored(UiWidgetFactory.Rect("Title", content, PlateSize), new Vector2(0.5f, 1f), new Vector2(0f, -610f));
        holder.LocalEulerAngles = new Vector3(0f, 0f, 4f);
        var edge = UiWidgetFactory.Rect("Plate Edge", holder, PlateSize, new Vector2(0f, -18f));
        edge.AddComponent(new Image { Color = PlateEdgeColor, CornerRadius = 56f, RaycastTarget = false });
        var plate = UiWidgetFactory.Rect("Plate", holder, PlateSize);
        plate.AddComponent(new Image { Color = PlateColor, CornerRadius = 56f, RaycastTarget = false });
        TitleText(holder, "Shadow", ShadowColor, new Vector2(6f, -10f));
        TitleText(holder, "Name", Color.White, Vector2.Zero);
        return holder;
    }

    private static void TitleText(RectTransform holder, string name, Color color, Vector2 offset)
    {
        var rect = UiWidgetFactory.Rect(name, holder, PlateSize - new Vector2(60f, 30f), offset);
        rect.AddComponent(new Label
        {
            Text = ApplicationInfo.ProductName.ToUpperInvariant(),
            Color = color,
            FontSize = 180f,
            AutoSize = true,
            FontSizeMin = 60f,
            FontSizeMax = 180f,
            Alignment = TextAnchor.MiddleCenter,
            RaycastTarget = false,
        });
    }

    private static UiButton PlayButton(RectTransform content)
    {
        var button = UiWidgetFactory.Button(content, "Play Button", UiButtonStyle.Accent1, new Vector2(620f, 190f), key: Localization.KeyMainMenuPlayButton);
        Anchored((RectTransform)button.Transform, new Vector2(0.5f, 0f), new Vector2(0f, PlayButtonHeight));

        // The theme's button text is sized for ordinary buttons; Play is the menu's one big word.
        var label = button.Label!;
        label.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        label.Label.FontSizeMax = 96f;
        label.Label.Color = Color.White;
        return button;
    }

    private static UiImageButton RoundButton(RectTransform content, string name, Sprite icon, float x)
    {
        var disc = Anchored(UiWidgetFactory.Rect(name + " Disc", content, new Vector2(160f, 160f)), new Vector2(0.5f, 0f), new Vector2(x, 400f));
        disc.AddComponent(new Image { Color = DiscColor, CornerRadius = 80f, RaycastTarget = false });
        var button = UiWidgetFactory.ImageButton(content, name, new Vector2(160f, 160f), icon);
        Anchored((RectTransform)button.Transform, new Vector2(0.5f, 0f), new Vector2(x, 400f));
        var iconRect = (RectTransform)button.Image!.Transform;
        iconRect.OffsetMin = new Vector2(34f, 34f);
        iconRect.OffsetMax = new Vector2(-34f, -34f);
        button.Image.Image.CornerRadius = 0f;
        return button;
    }

    /// <summary>
    /// Hangs from the top edge: its bottom is its anchor, so from the top margin it slides down into view. It rests
    /// under the title plate, clear of the plate, the HUD's level label and hit points, and above Play.
    /// </summary>
    private static UiButton ReminderButton(RectTransform content)
    {
        var button = UiWidgetFactory.Button(content, "Gdpr Reminder Button", UiButtonStyle.Light, new Vector2(340f, 92f), key: Localization.KeyGdprReminderButton);
        var rect = Anchored((RectTransform)button.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -880f));
        rect.Pivot = new Vector2(0.5f, 0f);
        return button;
    }

    private static RectTransform Anchored(RectTransform rect, Vector2 anchor, Vector2 position)
    {
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        return rect;
    }
}
