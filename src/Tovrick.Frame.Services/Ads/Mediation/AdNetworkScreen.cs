/*
 * Draws the ad network's banner strip and full-screen ad, and passes taps back to the network.
 * Create makes the canvas and calls Build once, which lays out both parts and leaves them
 * inactive. After that Refresh copies the state of a ShownAd into the widgets, and ShowBanner does
 * the same for the banner. The ad last given to Refresh is kept in a field, and the tap handlers
 * read it when a tap arrives, so the same widgets serve one ad after another. No time is counted
 * here: the countdown, the reward and the right to close belong to ShownAd.
 */
using System.Globalization;
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Ui;
using Tovrick.Frame.UiKit.Canvases;

namespace Tovrick.Frame.Services.Ads.Mediation;

/// <summary>
/// The ad network's drawing, on a canvas of its own above every other: the banner strip at its edge and, over
/// everything, the full-screen placeholder ad. The ad's backdrop takes every tap; its body reports a click, its
/// close button appears once the ad may be closed, and a rewarded video shows how far it is from its reward.
/// </summary>
public sealed class AdNetworkScreen : UiComponent, IAdNetworkScreen
{
    /// <summary>Above the app's canvas and its loading overlay.</summary>
    public const int SortOrder = 1000;

    /// <summary>The top bar sits below the window's top corners, where a development build keeps its console button.</summary>
    private const float BarY = -210f;

    private static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    private static readonly Color Backdrop = new(0.05f, 0.06f, 0.09f);
    private static readonly Color InterstitialCard = new(0.96f, 0.55f, 0.18f);
    private static readonly Color RewardedCard = new(0.16f, 0.62f, 0.58f);
    private static readonly Color Ink = new(0.98f, 0.98f, 1f);

    /// <summary>
    /// This and the other widget fields start as null! and are filled by Build, so nothing may read
    /// them, or the properties over them, before Create has returned.
    /// </summary>
    private RectTransform _banner = null!;
    private Image _bannerImage = null!;
    private RectTransform _ad = null!;
    private Image _card = null!;
    private Label _kind = null!;
    private Label _placement = null!;
    private Label _countdown = null!;
    private RectTransform _close = null!;
    private RectTransform _progress = null!;
    private Image _progressFill = null!;
    private int _bannerHeight;
    /// <summary>
    /// The ad from the last Refresh, compared by reference to notice a new one and read by Tapped
    /// to find what a tap acts on.
    /// </summary>
    private ShownAd? _shown;
    /// <summary>
    /// The countdown text last worked out, kept so that Refresh can skip the label while the
    /// wording stays the same.
    /// </summary>
    private string _countdownState = string.Empty;

    public RectTransform AdRoot => _ad;

    public RectTransform CloseButton => _close;

    public RectTransform Body => _card.Rect;

    public RectTransform BannerStrip => _banner;

    /// <summary>Builds the screen on a canvas of its own, kept across scene loads.</summary>
    public static AdNetworkScreen Create(Engine.Engine engine, AdNetwork network)
    {
        Canvas canvas = Canvas.Create("Ad Network Canvas", SortOrder, ReferenceResolution, engine);
        canvas.Scaler.Mode = ScreenMatchMode.Expand;
        canvas.Scaler.LandscapeMatchWidthOrHeight = CanvasTemplates.LandscapeMatch;
        canvas.SceneObject.KeepAcrossSceneLoads();
        var screen = canvas.Rect.AddComponent(new AdNetworkScreen());
        // Must follow the construction at once: the component has no widgets until Build has run,
        // and Refresh would fail on the null fields.
        screen.Build(canvas.Rect, network);
        return screen;
    }

    /// <summary>The ad a tap on it acts on: none while it is new on screen.</summary>
    private ShownAd? Tapped() => _shown is { TakesTaps: true } ad ? ad : null;

    public void Refresh(ShownAd? ad)
    {
        // Kind and placement are fixed for the life of a ShownAd, so colour, titles and the
        // progress bar's visibility are set only when a different object arrives. Reusing one
        // instance for a second ad would skip this block.
        if (!ReferenceEquals(ad, _shown))
        {
            _shown = ad;
            _countdownState = string.Empty;
            _ad.ActiveSelf = ad is not null;
            if (ad is not null)
            {
                bool rewarded = ad.Kind == ShownAdKind.Rewarded;
                _card.Color = rewarded ? RewardedCard : InterstitialCard;
                _kind.Text = rewarded ? "Rewarded video" : "Interstitial";
                _placement.Text = "Placement: " + (ad.Placement.Length > 0 ? ad.Placement : "(none)");
                _progress.ActiveSelf = rewarded;
            }
        }

        if (ad is null)
        {
            return;
        }

        // For a rewarded video this is true from the first frame until it closes, though Tapped
        // still ignores taps for the first half second; an interstitial waits for its full
        // countdown.
        _close.ActiveSelf = ad.CanClose;
        if (ad.Kind == ShownAdKind.Rewarded)
        {
            // A video of zero length shows a full bar instead of dividing by zero. Otherwise 6 of
            // 15 seconds gives 0.4, and since Tick caps Elapsed at Seconds the share does not pass
            // 1.
            _progressFill.FillAmount = ad.Seconds <= 0f ? 1f : ad.Elapsed / ad.Seconds;
        }

        // SecondsLeft is rounded up, so a 5 second interstitial at 4.2 seconds still reads "Close
        // in 1 s" and the text empties only when the countdown has run.
        string state = ad.Kind == ShownAdKind.Rewarded
            ? (ad.RewardGranted ? "Reward earned: close to go on" : "Reward in " + Seconds(ad.SecondsLeft))
            : (ad.SecondsLeft > 0 ? "Close in " + Seconds(ad.SecondsLeft) : string.Empty);
        // Refresh runs every frame while the wording changes about once a second, so the label is
        // written only on a change.
        if (state != _countdownState)
        {
            _countdownState = state;
            _countdown.Text = state;
        }
    }

    public void ShowBanner(AdNetworkBanner? banner, int height)
    {
        _bannerHeight = height;
        // The strip needs a visible banner and a positive height; a height of 0 hides it even when
        // the banner is marked visible.
        _banner.ActiveSelf = banner is { IsVisible: true } && height > 0;
        if (banner is null)
        {
            return;
        }

        _bannerImage.Color = banner.Color;
        bool top = banner.Position == MaxBannerPosition.TopCenter;
        // Both anchors lie on one edge and span its width, so a SizeDelta of 0 across means full
        // width. The pivot sits on the same edge, which makes the strip grow inward: at the top, a
        // height of 75 reaches from the edge to 75 units below it.
        _banner.AnchorMin = new Vector2(0f, top ? 1f : 0f);
        _banner.AnchorMax = new Vector2(1f, top ? 1f : 0f);
        _banner.Pivot = new Vector2(0.5f, top ? 1f : 0f);
        _banner.AnchoredPosition = Vector2.Zero;
        _banner.SizeDelta = new Vector2(0f, _bannerHeight);
    }

    private static string Seconds(int seconds) => seconds.ToString(CultureInfo.InvariantCulture) + " s";

    /// <summary>
    /// Places a label at a single anchor point, so the box is its whole size. It is no raycast
    /// target, which lets a tap on the words reach the card or button beneath.
    /// </summary>
    private static Label Text(RectTransform parent, string name, float size, Vector2 anchor, Vector2 box, TextAnchor alignment, string text = "")
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.SizeDelta = box;
        return rect.AddComponent(new Label { Text = text, FontSize = size, Color = Ink, Alignment = alignment, WordWrap = true, RaycastTarget = false });
    }

    private void Build(RectTransform root, AdNetwork network)
    {
        _banner = RectTransform.Create("Banner", root);
        _bannerImage = _banner.AddComponent(new Image { Color = AdNetworkBanner.DefaultColor });
        // Goes straight to the network, without the tap guard that Tapped applies to the
        // full-screen ad.
        _banner.AddComponent(new AdNetworkTap(network.ClickBanner));
        var bannerText = RectTransform.Create("Banner Text", _banner).Stretch();
        bannerText.AddComponent(new Label { Text = "Banner ad", FontSize = 40f, Color = Ink, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        _banner.ActiveSelf = false;

        _ad = RectTransform.Create("Full Screen Ad", root).Stretch();
        _ad.AddComponent(new Image { Color = Backdrop });
        Text(_ad, "Badge", 36f, new Vector2(0f, 1f), new Vector2(400f, 80f), TextAnchor.MiddleLeft, "Advertisement").Rect.AnchoredPosition = new Vector2(240f, BarY);
        _countdown = Text(_ad, "Countdown", 40f, new Vector2(1f, 1f), new Vector2(520f, 80f), TextAnchor.MiddleRight);
        // With a centred pivot the box spans 730 to 210 units from the right edge, clear of the
        // close button, which starts at 175. Widening either one needs this offset checked.
        _countdown.Rect.AnchoredPosition = new Vector2(-470f, BarY);

        _close = RectTransform.Create("Close Button", _ad);
        _close.AnchorMin = _close.AnchorMax = new Vector2(1f, 1f);
        _close.SizeDelta = new Vector2(130f, 130f);
        _close.AnchoredPosition = new Vector2(-110f, BarY);
        _close.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.25f), CornerRadius = 65f });
        // Looks the ad up at tap time, since this handler is created once, before any ad exists.
        // Close checks CanClose again itself.
        _close.AddComponent(new AdNetworkTap(() => Tapped()?.Close()));
        Text(_close, "Glyph", 64f, new Vector2(0.5f, 0.5f), new Vector2(130f, 130f), TextAnchor.MiddleCenter, "X");

        var card = RectTransform.Create("Body", _ad);
        card.AnchorMin = card.AnchorMax = new Vector2(0.5f, 0.5f);
        card.SizeDelta = new Vector2(900f, 1150f);
        card.AnchoredPosition = new Vector2(0f, -20f);
        _card = card.AddComponent(new Image { Color = InterstitialCard, CornerRadius = 48f });
        // ShownAd.Click refuses only a closed ad, so going through Tapped is what keeps early taps
        // from counting as clicks.
        card.AddComponent(new AdNetworkTap(() => Tapped()?.Click()));
        Text(card, "Title", 84f, new Vector2(0.5f, 0.78f), new Vector2(820f, 130f), TextAnchor.MiddleCenter, "Placeholder ad");
        _kind = Text(card, "Kind", 56f, new Vector2(0.5f, 0.62f), new Vector2(820f, 90f), TextAnchor.MiddleCenter);
        _placement = Text(card, "Placement", 44f, new Vector2(0.5f, 0.5f), new Vector2(820f, 80f), TextAnchor.MiddleCenter);
        Text(card, "Call To Action", 40f, new Vector2(0.5f, 0.18f), new Vector2(820f, 120f), TextAnchor.MiddleCenter, "Tap here to visit the advertiser");

        _progress = RectTransform.Create("Reward Progress", _ad);
        _progress.AnchorMin = _progress.AnchorMax = new Vector2(0.5f, 0.5f);
        _progress.SizeDelta = new Vector2(900f, 28f);
        _progress.AnchoredPosition = new Vector2(0f, -690f);
        _progress.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.15f), CornerRadius = 14f, RaycastTarget = false });
        var fill = RectTransform.Create("Fill", _progress).Stretch();
        _progressFill = fill.AddComponent(new Image { Color = RewardedCard, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
        // Has to start inactive here: a first Refresh with null matches the empty _shown field and
        // changes nothing.
        _ad.ActiveSelf = false;
    }
}
