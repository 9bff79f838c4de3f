using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Upgrades;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Screens.Challenges;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.UiKit.Canvases;
using Tovrick.Frame.UiKit.Icons;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Menu;

/// <summary>
/// The module's main menu "Tovrick MainMenu": the app's menu with a ball on a chain hanging from the name's plate and
/// swinging gently, as it does over every structure, and the upgrade panel between the plate and Play.
/// </summary>
public static class TovrickMainMenuTemplate
{
    public const string Asset = "Tovrick MainMenu";

    private const float ChainLength = 120f;

    /// <summary>The plate sits higher than the app's menu has it, to make room for the upgrades under it.</summary>
    private const float TitleTop = -500f;

    /// <summary>The upgrade cards' centre above the bottom edge: clear of Play below and of the plate's ball above.</summary>
    private const float UpgradesHeight = 1030f;
    /// <summary>The challenges button's centre above the bottom edge: between the round buttons and Play.</summary>
    private const float ChallengesHeight = 553f;

    /// <summary>From the plate's top to the upgrade cards' top and a margin: a lower window shows the menu scaled down.</summary>
    private const float NeededHeight = 1840f;
    private static readonly Color BadgeColor = new(0.93f, 0.26f, 0.24f);
    private static readonly Color ChainColor = new(0.2f, 0.23f, 0.3f);
    private static readonly Color BallColor = new(0.95f, 0.55f, 0.2f);

    public static void Register(EngineCore engine) =>
        ModalTemplates.RegisterScreen<TovrickMainMenuView>(engine, Asset, Build, backButton: false, background: null);

    private static void Build(ScreenParts parts)
    {
        MainMenuParts menu = MainMenuLayout.Build(parts, parts.Root.GetComponent<TovrickMainMenuView>()!);
        menu.TitlePlate.AnchoredPosition = menu.TitlePlate.AnchoredPosition with { Y = TitleTop };
        if (menu.Content.GetComponent<UprightArea>() is { } area)
        {
            area.ReferenceHeight = NeededHeight;
        }

        UpgradePanelView upgrades = UpgradeTemplates.BuildPanel(menu.Content, Vector2.Zero);
        var upgradesRect = (RectTransform)upgrades.Transform;
        upgradesRect.AnchorMin = upgradesRect.AnchorMax = new Vector2(0.5f, 0f);
        upgradesRect.AnchoredPosition = new Vector2(0f, UpgradesHeight);
        RectTransform pivot = UiWidgetFactory.Rect("Wrecking Ball", menu.TitlePlate, new Vector2(10f, 10f));
        pivot.AnchorMin = pivot.AnchorMax = new Vector2(0.78f, 0f);
        pivot.AnchoredPosition = new Vector2(0f, 10f);
        RectTransform chain = UiWidgetFactory.Rect("Chain", pivot, new Vector2(14f, ChainLength), new Vector2(0f, -ChainLength / 2f));
        chain.AddComponent(new Image { Color = ChainColor, CornerRadius = 7f, RaycastTarget = false });
        RectTransform ball = UiWidgetFactory.Rect("Ball", pivot, new Vector2(130f, 130f), new Vector2(0f, -ChainLength - 55f));
        ball.AddComponent(new Image { Sprite = MenuIcons.Ball(), Color = BallColor, RaycastTarget = false });
        pivot.SetAsFirstSibling();
        pivot.AddComponent(new PendulumSwing { Amplitude = 9f, Period = 3.2f });
        ChallengesButton(menu.Content);
    }

    /// <summary>Between the round buttons and Play; its badge shows while a challenge can be unlocked.</summary>
    private static void ChallengesButton(RectTransform content)
    {
        UiButton button = UiWidgetFactory.Button(content, "Challenges Button", UiButtonStyle.Light, new Vector2(440f, 100f), key: Localization.KeyChallengeScreenHeader);
        var rect = (RectTransform)button.Transform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, ChallengesHeight);
        UiNotification badge = UiWidgetFactory.Badge(rect, 52f, BadgeColor);
        button.SceneObject.AddBehaviour(new OpenChallengesButton { Button = button, Notification = badge });
    }
}
