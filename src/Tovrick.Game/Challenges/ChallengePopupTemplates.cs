/*
 * Builds the layout of the two challenge end popups and connects it to their popup components.
 * Register hands BuildComplete and BuildFail to ModalTemplates, each with its asset name, panel
 * size and component type. When a builder runs, the root must already carry that component; the
 * builder creates the widgets on the panel and stores them in the component's fields. Positions
 * are offsets from the panel's centre, so y runs from 550 at the top edge to -550 at the bottom.
 */
using System.Numerics;
using Tovrick.Effects;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Screens.Challenges;
using Tovrick.Frame.UiKit.Templates;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Hud;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Challenges;

/// <summary>
/// The challenge end popups: "ChallengeCompletePopup" (title, subtitle, the reward chip over a turning flare and the
/// counter its coins fly into, continue) and "ChallengeFailPopup" (emoji, title, subtitle, retry for a video, continue).
/// </summary>
public static class ChallengePopupTemplates
{
    private static readonly Vector2 PanelSize = new(900f, 1100f);
    private static readonly Vector2 ButtonSize = new(640f, 150f);
    private static readonly Color ChipColor = new(1f, 0.93f, 0.7f);
    private static readonly Color GlowColor = new(1f, 0.85f, 0.35f);
    private static readonly Color TextColor = new(0.13f, 0.16f, 0.24f);

    public static void Register(EngineCore engine)
    {
        UiTemplates templates = UiTemplates.For(engine);
        // A name that is already registered is left alone, so a second call for the same engine
        // does not register the popup again.
        if (!templates.Contains(ChallengeCompletePopup.Asset))
        {
            ModalTemplates.RegisterPopup<ChallengeCompletePopup>(engine, ChallengeCompletePopup.Asset, PanelSize, BuildComplete, backButton: false);
        }

        if (!templates.Contains(ChallengeFailPopup.Asset))
        {
            ModalTemplates.RegisterPopup<ChallengeFailPopup>(engine, ChallengeFailPopup.Asset, PanelSize, BuildFail, backButton: false);
        }
    }

    private static void BuildComplete(PopupParts parts)
    {
        var view = parts.Root.GetComponent<ChallengeCompletePopup>()!;
        RectTransform panel = parts.Panel;
        // At y = 620 the counter sits above the panel's top edge at 550, though it is still the
        // panel's child.
        view.CurrencyUiView = MoneyCounterTemplate.BuildCurrency(panel, new Vector2(0f, 620f));
        view.Title = Place(UiWidgetFactory.Label(panel, "Title", UiLabelStyle.PopupTitle, new Vector2(800f, 130f)), 420f);
        view.Subtitle = Place(UiWidgetFactory.Label(panel, "Subtitle", UiLabelStyle.PopupCopy, new Vector2(780f, 160f), key: Localization.KeyChallengeCompletePopupDescription), 290f);

        // The flare is created before the chip so that the chip, a later sibling, is drawn over
        // it.
        RectTransform flare = UiWidgetFactory.Rect("Flare", panel, new Vector2(520f, 520f), new Vector2(0f, -20f));
        view.Flare = flare.AddComponent(new Image { Sprite = EconomyIcons.Glow(), Color = GlowColor, RaycastTarget = false });
        RectTransform chip = UiWidgetFactory.Rect("Reward", panel, new Vector2(360f, 220f), new Vector2(0f, -20f));
        // The chip's own rect draws nothing: plate, icon and texts hang under Inside, which the
        // view gets as a separate reference.
        RectTransform inside = UiWidgetFactory.Rect("Inside", chip, new Vector2(360f, 220f));
        inside.AddComponent(new Image { Color = ChipColor, CornerRadius = 40f, RaycastTarget = false });
        RectTransform icon = UiWidgetFactory.Rect("Icon", inside, new Vector2(110f, 110f), new Vector2(-90f, 20f));
        Image rewardIcon = icon.AddComponent(new Image { Sprite = EconomyIcons.Coin(), RaycastTarget = false });
        // The icon spans x from -145 to -35 and this box from -30 to 170; left alignment keeps the
        // number next to the coin whatever its length.
        UiLabel amount = Dark(UiWidgetFactory.Label(inside, "Amount", UiLabelStyle.PopupTitle, new Vector2(200f, 110f), alignment: TextAnchor.MiddleLeft));
        ((RectTransform)amount.Transform).AnchoredPosition = new Vector2(70f, 20f);
        UiLabel name = Place(UiWidgetFactory.Label(inside, "Name", UiLabelStyle.PopupCopy, new Vector2(320f, 60f), key: Localization.KeyCurrencyName), -65f);
        view.challengeReward = chip.AddComponent(new ChallengeRewardUiView { Inside = inside, RewardLabel = amount, RewardIcon = rewardIcon, RewardNameLabel = name });

        view.ContinueButton = Place(UiWidgetFactory.Button(panel, "Continue Button", UiButtonStyle.Accent1, ButtonSize, key: Localization.KeyLevelCompleteContinue), -400f);
    }

    private static void BuildFail(PopupParts parts)
    {
        var view = parts.Root.GetComponent<ChallengeFailPopup>()!;
        RectTransform panel = parts.Panel;
        view.Title = Place(UiWidgetFactory.Label(panel, "Title", UiLabelStyle.PopupTitle, new Vector2(800f, 130f)), 430f);
        RectTransform emoji = UiWidgetFactory.Rect("Emoji", panel, new Vector2(160f, 160f), new Vector2(0f, 250f));
        emoji.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        view.Emoji = emoji.AddComponent(new Image { RaycastTarget = false });
        // The config is checked before it is read, and the pattern turns down a null or empty list
        // before emojis[0] is used. In those cases the image stays without a sprite.
        if (Contexts.sharedInstance.config.hasTovrickConfig && EmojiImages.ForCanvas(Contexts.sharedInstance.config.tovrick.LevelFailedEmojis) is { Count: > 0 } emojis)
        {
            EmojiSequences.ShowNativeSize(view.Emoji, emojis[0]);
        }

        view.Subtitle = Place(UiWidgetFactory.Label(panel, "Subtitle", UiLabelStyle.PopupCopy, new Vector2(780f, 160f), key: Localization.KeyChallengeFailPopupDescription), 60f);
        UiButton retry = Place(GlyphButtonFactory.Button(panel, "Retry Button", UiButtonStyle.Reward, ButtonSize, EconomyIcons.Video(), new LeadingGlyph(70f, 45f, 110f), key: Localization.KeyChallengeFailPopupRetry), -170f);
        // The group lets the whole retry button fade as one; it is not stored in the view, so it
        // has to be found on the button's object.
        retry.SceneObject.AddBehaviour(new CanvasGroup());
        view.RetryButton = retry;
        view.ContinueButton = Place(UiWidgetFactory.Button(panel, "Continue Button", UiButtonStyle.Light, ButtonSize, key: Localization.KeyChallengeFailPopupContinue), -370f);
    }

    private static UiLabel Dark(UiLabel label)
    {
        label.SceneObject.GetBehaviour<UiElement>()!.IsThemeable = false;
        label.Label.Color = TextColor;
        return label;
    }

    /// <summary>
    /// Centres the widget horizontally and returns it with its own type, so the call can wrap a
    /// factory call inside an assignment. The widget must sit on a RectTransform, else the cast
    /// throws.
    /// </summary>
    private static T Place<T>(T widget, float y)
        where T : Engine.Scene.Behaviour
    {
        ((RectTransform)widget.Transform).AnchoredPosition = new Vector2(0f, y);
        return widget;
    }
}
