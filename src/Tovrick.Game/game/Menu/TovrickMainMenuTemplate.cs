/*
 * Builds the shared main menu layout and hangs a chain and ball from its title plate. Register
 * hands Build to the screen templates under the asset name. Chain and ball are both children of
 * one pivot, so the single PendulumSwing on it moves them together.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick;

/// <summary>
/// The module's main menu "Tovrick MainMenu": the app's menu with a ball on a chain hanging from the name's plate and
/// swinging gently, as it does over every structure.
/// </summary>
public static class TovrickMainMenuTemplate
{
    public const string Asset = "Tovrick MainMenu";

    private const float ChainLength = 120f;
    private static readonly Color ChainColor = new(0.2f, 0.23f, 0.3f);
    private static readonly Color BallColor = new(0.95f, 0.55f, 0.2f);

    public static void Register(EngineCore engine) =>
        ModalTemplates.RegisterScreen<TovrickMainMenuView>(engine, Asset, Build, backButton: false, background: null);

    private static void Build(ScreenParts parts)
    {
        MainMenuParts menu = MainMenuLayout.Build(parts, parts.Root.GetComponent<TovrickMainMenuView>()!);
        RectTransform pivot = UiWidgetFactory.Rect("Wrecking Ball", menu.TitlePlate, new Vector2(10f, 10f));
        // Equal anchors tie the pivot to one point, 78% along the plate's width, so it follows the
        // plate when that is resized.
        pivot.AnchorMin = pivot.AnchorMax = new Vector2(0.78f, 0f);
        pivot.AnchoredPosition = new Vector2(0f, 10f);
        RectTransform chain = UiWidgetFactory.Rect("Chain", pivot, new Vector2(14f, ChainLength), new Vector2(0f, -ChainLength / 2f));
        chain.AddComponent(new Image { Color = ChainColor, CornerRadius = 7f, RaycastTarget = false });
        // The centre lies at -175, so the ball's 130-unit box starts at -110 and overlaps the
        // chain's end at -120 by 10 units, leaving no gap.
        RectTransform ball = UiWidgetFactory.Rect("Ball", pivot, new Vector2(130f, 130f), new Vector2(0f, -ChainLength - 55f));
        ball.AddComponent(new Image { Sprite = MenuIcons.Ball(), Color = BallColor, RaycastTarget = false });
        // First among its siblings, the pivot is drawn before the plate's other children and stays
        // behind them.
        pivot.SetAsFirstSibling();
        pivot.AddComponent(new PendulumSwing { Amplitude = 9f, Period = 3.2f });
    }
}
