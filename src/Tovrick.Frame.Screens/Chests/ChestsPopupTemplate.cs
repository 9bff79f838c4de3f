/*
 * Builds the chests popup in code and registers it as a template. Register passes Build on to
 * ModalTemplates, and Build fills the fields of the ChestsPopupView on the popup's root. Places,
 * contents and 3-D chests are created with the same index k, and the view relies on that match
 * when it opens a chest. The chests come from ChestRenderRig, which takes the places and hands
 * back one ChestView for each.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Features.Economy.Counters;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Screens.SkinProgress;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Screens.Chests;

/// <summary>
/// The popup "ChestsPopup": the best reward at the top, three wooden chests in a row (3-D models drawn by the popup's
/// own render rig over its places), each with what it holds and its video button under it, the hint, and continue.
/// </summary>
public static class ChestsPopupTemplate
{
    public const int ChestCount = 3;

    private static readonly Vector2 PanelSize = new(960f, 1200f);
    private static readonly Vector2 ChestSize = new(240f, 200f);
    private static readonly Color GlowColor = new(1f, 0.88f, 0.45f);
    private static readonly Color TextColor = new(0.13f, 0.16f, 0.24f);

    public static void Register(UiTemplates templates, EngineCore engine)
    {
        // A repeated call does nothing once the asset is registered.
        if (!templates.Contains(ChestsPopupView.Asset))
        {
            ModalTemplates.RegisterPopup<ChestsPopupView>(engine, ChestsPopupView.Asset, PanelSize, Build, backButton: false);
        }
    }

    private static void Build(PopupParts parts)
    {
        // The view has to be on the root already; Build only fills it in.
        var view = parts.Root.GetComponent<ChestsPopupView>()!;
        RectTransform panel = parts.Panel;
        view.BestReward = BestReward(panel);

        var places = new RectTransform[ChestCount];
        var contents = new ChestContentView[ChestCount];
        for (int k = 0; k < ChestCount; k++)
        {
            // Gives -300, 0 and 300 for k = 0, 1 and 2. The offset of 1 centres a row of three, so
            // another ChestCount needs another formula.
            float x = (k - 1) * 300f;
            // An empty rectangle with nothing to draw: the rig reads its corners every frame to
            // position the chest, and its width sets the chest's scale.
            places[k] = UiWidgetFactory.Rect("Chest Place " + k, panel, ChestSize, new Vector2(x, 80f));
            contents[k] = Content(panel, k, new Vector2(x, 80f));
        }

        // The rig starts under the popup's root; ChestsPopupView.Awake later detaches it.
        view.UiRender = ChestRenderRig.Build(parts.Root.SceneObject.Engine, parts.Root, places, out ChestView[] chests).SceneObject;
        view.Chests = chests;
        view.ChestUiViews = contents;

        UiLabel info = UiWidgetFactory.Label(panel, "Info", UiLabelStyle.PopupCopy, new Vector2(800f, 100f), key: Localization.KeyChestsInfoLabel);
        ((RectTransform)info.Transform).AnchoredPosition = new Vector2(0f, -320f);
        // The group lets the hint fade out as a whole; the hint stays in place at alpha 0, so it
        // must not catch taps.
        view.InfoLabelCanvasGroup = info.SceneObject.AddBehaviour(new CanvasGroup { BlocksRaycasts = false });
        view.ContinueButton = UiWidgetFactory.Button(panel, "Continue Button", UiButtonStyle.Accent1, new Vector2(600f, 150f), key: Localization.KeyChestsContinueLabel);
        ((RectTransform)view.ContinueButton.Transform).AnchoredPosition = new Vector2(0f, -450f);
        // Carries only the fade; whether the button reacts is set separately through
        // IsInteractable.
        view.ContinueButtonCanvasGroup = view.ContinueButton.SceneObject.AddBehaviour(new CanvasGroup());
    }

    private static BestRewardView BestReward(RectTransform panel)
    {
        RectTransform rect = UiWidgetFactory.Rect("Best Reward", panel, new Vector2(700f, 220f), new Vector2(0f, 440f));
        UiLabel label = UiWidgetFactory.Label(rect, "Label", UiLabelStyle.PopupTitle, new Vector2(420f, 100f), key: Localization.KeyChestsBestReward);
        ((RectTransform)label.Transform).AnchoredPosition = new Vector2(-100f, 0f);
        // Has no sprite yet; ChestsPopupView.Link sets it from the first locked skin.
        RectTransform icon = UiWidgetFactory.Rect("Icon", rect, new Vector2(170f, 170f), new Vector2(220f, 0f));
        return rect.AddComponent(new BestRewardView { Icon = icon.AddComponent(new Image { RaycastTarget = false }) });
    }

    private static ChestContentView Content(RectTransform panel, int k, Vector2 position)
    {
        RectTransform root = UiWidgetFactory.Rect("Content " + k, panel, new Vector2(280f, 460f), position + new Vector2(0f, -60f));
        // Invisible, but it gives the whole content area a graphic for taps to hit, which
        // ChestContentView on the same object receives.
        root.AddComponent(new Image { Color = Color.Clear });
        RectTransform flare = UiWidgetFactory.Rect("Flare", root, new Vector2(300f, 300f), new Vector2(0f, 100f));
        Image flareImage = flare.AddComponent(new Image { Sprite = EconomyIcons.Glow(), Color = GlowColor });
        // The Y of 100 holds only until ChestContentView.Setup puts it at 0, where the hop in Open
        // starts and ends.
        RectTransform inside = UiWidgetFactory.Rect("Inside", root, new Vector2(220f, 200f), new Vector2(0f, 100f));
        // Scaling works around the pivot, so the reward grows from its middle.
        inside.Pivot = new Vector2(0.5f, 0.5f);

        RectTransform coins = UiWidgetFactory.Rect("Coins", inside, new Vector2(220f, 200f));
        coins.AddComponent(new Image { Sprite = EconomyIcons.Coin(), RaycastTarget = false });
        UiLabel coinLabel = UiWidgetFactory.Label(coins, "Amount", UiLabelStyle.PopupTitle, new Vector2(220f, 80f));
        // Taken out of theming so that the colour set next is kept on the label.
        coinLabel.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        coinLabel.Label.Color = TextColor;
        ((RectTransform)coinLabel.Transform).AnchoredPosition = new Vector2(0f, -120f);
        CoinRewardView coinReward = coins.AddComponent(new CoinRewardView { CoinLabel = coinLabel });

        // Shares the middle of Inside with the coins; Setup hides both and the reward shown
        // switches on its own one.
        RectTransform skin = UiWidgetFactory.Rect("Skin", inside, new Vector2(200f, 200f));
        SkinRewardView skinReward = skin.AddComponent(new SkinRewardView { Icon = skin.AddComponent(new Image { RaycastTarget = false }) });

        // Placed under the root and not under Inside, whose scale is zero while the chest is
        // closed and would hide the button too.
        UiButton rewarded = GlyphButtonFactory.Button(root, "Video Button", UiButtonStyle.Reward, new Vector2(260f, 100f), EconomyIcons.Video(), new LeadingGlyph(50f, 20f, 70f), key: Localization.KeyChestsOpenWithAdLabel);
        ((RectTransform)rewarded.Transform).AnchoredPosition = new Vector2(0f, -170f);

        return root.AddComponent(new ChestContentView
        {
            Flare = flareImage,
            Inside = inside,
            CoinReward = coinReward,
            SkinRewardView = skinReward,
            RewardedButton = rewarded,
        });
    }
}
