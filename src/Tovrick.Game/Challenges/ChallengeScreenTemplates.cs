/*
 * Builds the templates of the challenges screen, of one card per challenge type and of the
 * curtain. Register passes the screen to ModalTemplates, the cards to UiTemplates and the curtain
 * to ModuleCanvasViews. BuildScreen leaves an empty scrolling list and gives it to the view as
 * ChallengeParent. BuildCard creates the parts for all states at once, several of them in the same
 * spot, and a StateConfig per state says which parts belong to it and in what colour. ChallengeUi
 * receives these configs together with the labels and buttons.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Challenges;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Screens.Challenges;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Hud;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Challenges;

/// <summary>
/// The challenges screen "Tovrick ChallengesScreen" (a header over a scrolling list of cards), the cards of the two
/// challenge types and the curtain "ChallengeFadeScreen". A card shows the challenge's number in a disc of its
/// state's colour, its type, reward and state, and the one action its state offers.
/// </summary>
public static class ChallengeScreenTemplates
{
    public const string Screen = TovrickGame.ModuleName + ChallengeScreenView.Suffix;

    public static readonly Vector2 CardSize = new(940f, 280f);

    private static readonly Vector2 ActionSize = new(300f, 130f);
    private static readonly Color TextColor = new(0.13f, 0.16f, 0.24f);
    private static readonly Color CardColor = new(1f, 1f, 1f, 0.92f);
    private static readonly Color CurtainColor = new(0.11f, 0.16f, 0.29f);

    /// <summary>
    /// BuildCard loops over this table, so a state without a row here gets no StateConfig, and thus
    /// neither a colour nor a list of parts.
    /// </summary>
    private static readonly (ChallengeState State, Color Color)[] StateColors =
    [
        (ChallengeState.Unavailable, new Color(0.62f, 0.66f, 0.7f)),
        (ChallengeState.Available, new Color(0.25f, 0.6f, 0.95f)),
        (ChallengeState.Unlocked, new Color(1f, 0.62f, 0.11f)),
        (ChallengeState.Failed, new Color(0.93f, 0.33f, 0.33f)),
        (ChallengeState.Completed, new Color(0.3f, 0.78f, 0.4f)),
    ];

    public static void Register(EngineCore engine)
    {
        UiTemplates templates = UiTemplates.For(engine);
        if (!templates.Contains(Screen))
        {
            // No background is asked for here because BuildScreen adds its own and needs its
            // object for the view.
            ModalTemplates.RegisterScreen<ChallengeScreenView>(engine, Screen, BuildScreen, background: null);
        }

        // The template name is the prefix plus the challenge type, and the type argument picks the
        // view added to the card; a new challenge type needs both.
        templates.RegisterIfMissing(ChallengeUiView.AssetPrefix + ChallengeTypes.Moves, root => BuildCard<ChallengeUiViewMoves>(root, Localization.KeyChallengeTypeMoves));
        templates.RegisterIfMissing(ChallengeUiView.AssetPrefix + ChallengeTypes.Time, root => BuildCard<ChallengeUiViewTime>(root, Localization.KeyChallengeTypeTime));
        ModuleCanvasViews.Register(ChallengeUiView.FadeScreen, root =>
        {
            Image image = root.AddComponent(new Image { Color = CurtainColor });
            return root.AddComponent(new ChallengeFadeView { Image = image });
        });
    }

    private static void BuildScreen(ScreenParts parts)
    {
        var view = parts.Root.GetComponent<ChallengeScreenView>()!;
        UiBackground background = UiWidgetFactory.Background(parts.Root, UiBackgroundStyle.Background);
        // The background is added to a root that already holds the content, so it has to become
        // the first sibling to be drawn behind it.
        background.Transform.SetAsFirstSibling();
        view.Background = background.SceneObject.AddBehaviour(new CanvasGroup { BlocksRaycasts = false });
        view.CloseButton = parts.BackButton!;

        RectTransform content = parts.Content;
        UiLabel header = UiWidgetFactory.Label(content, "Header", UiLabelStyle.Title, new Vector2(760f, 130f), key: Localization.KeyChallengeScreenHeader);
        var headerRect = (RectTransform)header.Transform;
        headerRect.AtTop(-190f);

        RectTransform viewport = RectTransform.Create("Cards", content).Stretch();
        // The offsets keep 300 units free at the top for the header and 170 at the bottom: in
        // content 1920 high the viewport is 1450 high.
        viewport.OffsetMax = new Vector2(0f, -300f);
        viewport.OffsetMin = new Vector2(0f, 170f);
        // The card plates are no raycast targets, so this invisible image catches drags that start
        // on a card or in a gap.
        viewport.AddComponent(new Image { Color = Color.Clear });
        viewport.AddComponent<RectMask>();
        RectTransform list = RectTransform.Create("List", viewport);
        // The list hangs from the viewport's top edge at full width with its pivot on top, so it
        // grows downwards as the fitter raises its height. Three cards take 3 * 280 + 2 * 30 = 900
        // units plus the padding.
        list.AnchorMin = new Vector2(0f, 1f);
        list.AnchorMax = Vector2.One;
        list.Pivot = new Vector2(0.5f, 1f);
        list.SizeDelta = Vector2.Zero;
        list.AddComponent(new VerticalLayoutGroup
        {
            Spacing = 30f,
            Padding = new RectPadding(0f, 0f, 20f, 40f),
            ChildAlignment = TextAnchor.UpperCenter,
            ChildControlWidth = false,
            ChildControlHeight = false,
        });
        list.AddComponent<ContentSizeFitter>();
        viewport.AddComponent(new ScrollRect { Content = list, Viewport = viewport, Horizontal = false, Vertical = true });
        view.ChallengeParent = list;
    }

    private static void BuildCard<T>(RectTransform root, string typeKey)
        where T : ChallengeUiView, new()
    {
        root.SizeDelta = CardSize;
        root.AddComponent(new UiElement());
        root.AddComponent(new Image { Color = CardColor, CornerRadius = 36f, RaycastTarget = false });
        // The stripe's centre is at x = -470 + 30 = -440. Stripe and disc get no colour here; they
        // go to ChallengeUi as ColoredImages, to take the colour of the state.
        Image stripe = UiWidgetFactory.Rect("Stripe", root, new Vector2(24f, CardSize.Y - 60f), new Vector2((-CardSize.X / 2f) + 30f, 0f))
            .AddComponent(new Image { CornerRadius = 12f, RaycastTarget = false });
        RectTransform disc = UiWidgetFactory.Rect("Number", root, new Vector2(150f, 150f), new Vector2(-330f, 0f));
        Image discImage = disc.AddComponent(new Image { CornerRadius = 75f, RaycastTarget = false });
        UiLabel number = Dark(UiWidgetFactory.Label(disc, "Level", UiLabelStyle.Title, new Vector2(140f, 120f)), Color.White);

        UiLabel type = Dark(Text(root, "Type", UiLabelStyle.PopupTitle, new Vector2(360f, 80f), new Vector2(-60f, 80f), typeKey));
        // This line only lends its size and position to the copies made by State; it is switched
        // off below and is in no state's list.
        UiLabel state = Text(root, "State", UiLabelStyle.PopupCopy, new Vector2(360f, 60f), new Vector2(-60f, 20f), null);
        var rewardRow = UiWidgetFactory.Rect("Reward", root, new Vector2(360f, 70f), new Vector2(-60f, -60f));
        Text(rewardRow, "Label", UiLabelStyle.PopupCopy, new Vector2(200f, 60f), new Vector2(-80f, 0f), Localization.KeyChallengeScreenRewardLabel);
        UiLabel reward = Coins(rewardRow, new Vector2(90f, 0f));
        // The replay row lies exactly over the reward row. The completed state lists this one and
        // the other four list the reward row, so no state has both.
        var replayRow = UiWidgetFactory.Rect("Replay Reward", root, new Vector2(360f, 70f), new Vector2(-60f, -60f));
        Text(replayRow, "Label", UiLabelStyle.PopupCopy, new Vector2(190f, 60f), new Vector2(-95f, 0f), Localization.KeyChallengeScreenReplayRewardLabel);
        UiLabel replay = Coins(replayRow, new Vector2(90f, 0f));
        UiLabel score = Text(root, "Score", UiLabelStyle.PopupCopy, new Vector2(300f, 60f), new Vector2(300f, -90f), null);

        UiButton unlock = ActionButton(root, "Unlock Button", UiButtonStyle.Button, Localization.KeyChallengeScreenAvailableButton);
        UiLabel cost = Coins((RectTransform)unlock.Transform, new Vector2(20f, -28f));
        // Coins has already taken the label out of theming, so white simply replaces its dark
        // colour.
        cost.Label.Color = Color.White;
        Raise(unlock);
        UiButton play = ActionButton(root, "Play Button", UiButtonStyle.Accent1, Localization.KeyChallengeScreenUnlockedButton);
        UiButton again = VideoButton(root, "Play Again Button", Localization.KeyChallengeScreenCompletedButton);
        UiButton retry = VideoButton(root, "Retry Button", Localization.KeyChallengeScreenFailedButton);
        UiLabel unavailable = Text(root, "Unavailable", UiLabelStyle.PopupCopy, new Vector2(300f, 120f), new Vector2(300f, 20f), null);
        RectTransform lockRect = UiWidgetFactory.Rect("Lock", disc, new Vector2(64f, 64f), new Vector2(55f, -55f));
        lockRect.AddComponent(new Image { Color = TextColor, CornerRadius = 32f, RaycastTarget = false });
        UiWidgetFactory.Rect("Glyph", lockRect, new Vector2(40f, 40f)).AddComponent(new Image { Sprite = EconomyIcons.Lock(), RaycastTarget = false });

        // Each call creates another label, because the key is set when the label is built. The
        // unavailable and unlocked states make no such call and have no state line.
        SceneObject Label(string key) => State(root, state, key);
        var configs = new List<ChallengeUi.StateConfig>();
        foreach ((ChallengeState s, Color color) in StateColors)
        {
            // A part used in several states must be in each of their lists, as the reward row is.
            // Parts in no list, such as the disc and the stripe, are not tied to a state. The last
            // arm serves Completed and would also take a state newly added to the table.
            SceneObject[] shown = s switch
            {
                ChallengeState.Unavailable => [unavailable.SceneObject, lockRect.SceneObject, rewardRow.SceneObject],
                ChallengeState.Available => [unlock.SceneObject, rewardRow.SceneObject, Label(Localization.KeyChallengeScreenAvailableLabel)],
                ChallengeState.Unlocked => [play.SceneObject, rewardRow.SceneObject],
                ChallengeState.Failed => [retry.SceneObject, rewardRow.SceneObject, Label(Localization.KeyChallengeScreenFailedBanner)],
                _ => [again.SceneObject, replayRow.SceneObject, score.SceneObject, Label(Localization.KeyChallengeScreenCompletedLabel)],
            };
            configs.Add(new ChallengeUi.StateConfig(s, color, shown));
        }

        state.SceneObject.SetActive(false);
        ChallengeUi ui = root.AddComponent(new ChallengeUi
        {
            StateConfigs = [.. configs],
            ColoredImages = [stripe, discImage],
            RewardAmount = [reward],
            ChallengeLevelLabel = number,
            ReplayRewardAmountLabel = replay,
            ScoreLabel = score,
            UnlockCostsLabel = cost,
            UnavailableLabel = unavailable,
            UnlockButton = unlock,
            PlayButton = play,
            PlayAgainButton = again,
            RetryButton = retry,
        });
        _ = type;
        root.AddComponent(new T { ChallengeUi = ui });
    }

    /// <summary>A copy of the state line with its own key, shown in one state only.</summary>
    private static SceneObject State(RectTransform root, UiLabel template, string key)
    {
        var rect = (RectTransform)template.Transform;
        UiLabel label = Text(root, "State " + key, UiLabelStyle.PopupCopy, rect.SizeDelta, rect.AnchoredPosition, key);
        return label.SceneObject;
    }

    private static UiButton ActionButton(RectTransform root, string name, UiButtonStyle style, string key)
    {
        // The action buttons share this spot, which works because a state's list holds at most one
        // of them. At x = 300 and 300 wide, a button spans 150 to 450, inside the card's half
        // width of 470.
        UiButton button = UiWidgetFactory.Button(root, name, style, ActionSize, key: key);
        ((RectTransform)button.Transform).AnchoredPosition = new Vector2(300f, 20f);
        return button;
    }

    private static UiButton VideoButton(RectTransform root, string name, string key)
    {
        UiButton button = ActionButton(root, name, UiButtonStyle.Reward, key);
        return GlyphButtonFactory.WithLeading(button, EconomyIcons.Video(), new LeadingGlyph(60f, 26f, 90f));
    }

    /// <summary>The unlock button's name on its upper half, its price under it.</summary>
    private static void Raise(UiButton button)
    {
        // The raised lower anchor keeps the label to the button's upper half: at a height of 130
        // it spans from 65 - 6 = 59 to 130 - 4 = 126 above the bottom. The offsets replace the
        // padding the factory set.
        var label = (RectTransform)button.Label!.Transform;
        label.AnchorMin = new Vector2(0f, 0.5f);
        label.OffsetMin = new Vector2(10f, -6f);
        label.OffsetMax = new Vector2(-10f, -4f);
    }

    private static UiLabel Coins(RectTransform parent, Vector2 position)
    {
        // The position lies between coin and number: for (90, 0) the coin's centre is at x = 30
        // and the box's at 140, so the coin ends at 55 and the number starts at 65.
        RectTransform coin = UiWidgetFactory.Rect("Coin", parent, new Vector2(50f, 50f), position - new Vector2(60f, 0f));
        coin.AddComponent(new Image { Sprite = EconomyIcons.Coin(), RaycastTarget = false });
        UiLabel amount = Dark(UiWidgetFactory.Label(parent, "Amount", UiLabelStyle.PopupTitle, new Vector2(150f, 60f), alignment: TextAnchor.MiddleLeft));
        ((RectTransform)amount.Transform).AnchoredPosition = position + new Vector2(50f, 0f);
        return amount;
    }

    private static UiLabel Text(RectTransform parent, string name, UiLabelStyle style, Vector2 size, Vector2 position, string? key)
    {
        // With a null key the label is not localised and starts empty, as the score and
        // unavailable lines do.
        UiLabel label = UiWidgetFactory.Label(parent, name, style, size, key: key);
        ((RectTransform)label.Transform).AnchoredPosition = position;
        return label;
    }

    private static UiLabel Dark(UiLabel label, Color? color = null)
    {
        label.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        label.Label.Color = color ?? TextColor;
        return label;
    }
}
