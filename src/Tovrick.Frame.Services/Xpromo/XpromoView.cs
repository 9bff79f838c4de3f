/*
 * Ties the tile's behaviour to its scene object being active. Awake stores the resting pose and
 * the filtered entries, then hides the object. XpromoSlot switches it on, and OnEnable either
 * hides it again or picks an entry, shows it and starts the entrance. From then on each loop point
 * of VideoPlayer moves _currentEntry forward, and ShowEntry swaps clip and title. OnDisable stops
 * the player and the tween, so the next enable starts afresh from the stored pose.
 */
using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Foundation.Links;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Xpromo;

/// <summary>
/// The cross-promotion tile: plays the clips of the other games one after another and opens the store page of the
/// one shown when tapped. It starts hidden; when its screen shows it, it picks an entry at random and slides and
/// turns into place (not in the first session). With ads turned off, or with nothing left to promote, it stays hidden.
/// </summary>
public sealed class XpromoView : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private static readonly Logger Log = Logger.GetLogger(typeof(XpromoView));

    private Vector2 _initialPosition;
    private Vector3 _initialRotation;
    private Vector3 _initialScale;
    private XpromoEntry[] _entries = [];
    private int _currentEntry;
    private Sequence? _showTween;
    private LayoutElement? _layoutElement;

    public VideoPlayer VideoPlayer { get; set; } = null!;

    public UiLabel Title { get; set; } = null!;

    /// <summary>Fades the whole tile in the show animation.</summary>
    public CanvasGroup CanvasGroup { get; set; } = null!;

    public Vector3 ShowAnimationPositionOffset { get; set; } = new(600f, -400f, 0f);

    /// <summary>Degrees.</summary>
    public Vector3 ShowAnimationRotationOffset { get; set; } = new(0f, 0f, -180f);

    public float ShowDelay { get; set; }

    public IReadOnlyList<XpromoEntry> Entries => _entries;

    public XpromoEntry? CurrentEntry => _entries.Length > 0 ? _entries[_currentEntry] : null;

    public Sequence? ShowTween => _showTween;

    /// <summary>
    /// Scales from the stored size, not the current one, so repeated presses do not shrink the tile
    /// further.
    /// </summary>
    public void OnPointerDown(PointerEventData eventData) => Transform.LocalScale = _initialScale * 0.95f;

    public void OnPointerUp(PointerEventData eventData) => Transform.LocalScale = _initialScale;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (CurrentEntry is not { } entry)
        {
            return;
        }

        // The page is opened from the callback handed to the tracking call. The entry was captured
        // at the tap, so a clip change before the callback runs does not alter which page opens.
        TrackingService.Instance.TrackXpromo(entry, () =>
        {
            if (StorePage.Address(entry.GooglePlayAppId) is { } page)
            {
                UrlOpener.Open(page);
            }
        });
    }

    protected override void Awake()
    {
        var rect = (RectTransform)Transform;
        _initialPosition = rect.AnchoredPosition;
        _initialRotation = rect.LocalEulerAngles;
        _initialScale = rect.LocalScale;
        // The layout element is looked up on the parent, and may be absent.
        _layoutElement = rect.ParentRect?.GetComponent<LayoutElement>();
        var contexts = Contexts.sharedInstance;
        var configured = contexts.config.hasServiceConfig ? contexts.config.service.XpromoEntries : [];
        // The list is built once here, so later changes to the configuration or the GDPR flag do
        // not reach this tile.
        _entries = XpromoEntries.Filter(configured, ApplicationInfo.Identifier, contexts.app.isUserAffectedByGdpr);
        VideoPlayer.LoopPointReached += OnLoopPointReached;
        SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        var app = Contexts.sharedInstance.app;
        // With ads disabled the parent is left out of its layout, so the hidden tile keeps no
        // room; the flag is set anew at each enable.
        _layoutElement?.IgnoreLayout = app.areAdsDisabled;
        if (app.areAdsDisabled || _entries.Length == 0)
        {
            if (_entries.Length == 0)
            {
                Log.Debug("No other game to promote; the tile stays hidden");
            }

            SceneObject.SetActive(false);
            return;
        }

        _currentEntry = (RandomService.View ?? new RandomService(0)).Int(0, _entries.Length);
        ShowEntry();
        PlayShowAnimation(app.isFirstSession);
    }

    protected override void OnDisable()
    {
        VideoPlayer.Stop();
        // A tween left running would go on writing position, rotation and alpha to the hidden
        // tile.
        _showTween?.Kill();
        _showTween = null;
    }

    protected override void OnDestroy() => VideoPlayer.LoopPointReached -= OnLoopPointReached;

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && SceneObject.ActiveInHierarchy)
        {
            // Play keeps the player's time, so the clip goes on from where it stood.
            VideoPlayer.Play();
        }
    }

    private void OnLoopPointReached(VideoPlayer player)
    {
        // Wraps to the first entry: with three entries, 2 becomes (2 + 1) % 3 = 0. The list cannot
        // be empty here, because the player only gets a clip through ShowEntry.
        _currentEntry = (_currentEntry + 1) % _entries.Length;
        ShowEntry();
    }

    private void ShowEntry()
    {
        var entry = _entries[_currentEntry];
        // Stopping first resets the time to 0, so the new clip starts at its beginning. If no clip
        // is found, Play leaves the player idle, no loop point follows, and this title stays until
        // the tile is enabled again.
        VideoPlayer.Stop();
        VideoPlayer.Clip = VideoClips.Find(entry.VideoClip);
        Title.Text = entry.Name;
        VideoPlayer.Play();
    }

    /// <summary>From off its place, turned and transparent; in the first session it stays so.</summary>
    private void PlayShowAnimation(bool firstSession)
    {
        var rect = (RectTransform)Transform;
        rect.AnchoredPosition = _initialPosition + new Vector2(ShowAnimationPositionOffset.X, ShowAnimationPositionOffset.Y);
        rect.LocalEulerAngles = ShowAnimationRotationOffset;
        CanvasGroup.Alpha = 0f;
        _showTween?.Kill();
        _showTween = null;
        // SessionSystem clears the first-session flag on resume, so a later enable in the same run
        // can animate.
        if (firstSession)
        {
            return;
        }

        var tweens = Engine.Tweens;
        var group = CanvasGroup;
        // Slide and turn run from 0.15 to 0.95 seconds and the fade ends at 0.45, all counted
        // after ShowDelay. With a delay of 0.6 the tile is in place after 1.55 seconds.
        _showTween = tweens.Sequence()
            .Insert(0.15f, tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, _initialPosition, 0.8f).SetEase(Ease.OutExpo))
            .Insert(0.15f, tweens.To(() => rect.LocalEulerAngles, r => rect.LocalEulerAngles = r, _initialRotation, 0.8f).SetEase(Ease.OutExpo))
            .Insert(0.15f, tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, 0.3f).SetEase(Ease.Linear))
            .SetDelay(ShowDelay)
            .SetTarget(this);
    }
}
