/*
 * Changes the sound and vibration flags from row buttons and lets the switches follow those flags.
 * Link subscribes to the audio and app contexts and sets the starting switch positions. A click
 * flips a flag in ToggleSound or ToggleVibration, and the matching OnAny callback then moves the
 * switch, so the flag stays the single source of truth. Awake collects the rows that Show slides
 * in, and OnDestroyed gives the listener entities back.
 */
using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Gdpr;
using Tovrick.Frame.Services.Rating;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Settings;

/// <summary>
/// The settings: sound and vibration rows whose switches mirror the saved flags (and follow them while open), rating,
/// and the privacy choices for a user under the GDPR or the CCPA. The rows slide in from the right one after another
/// each time the screen shows. The rows' buttons change the settings; the switches only show them.
/// </summary>
public sealed class SettingsScreenView : ModalUiScreen, IModalDelegate, IAnyMutedListener, IAnyMutedRemovedListener, IAnyVibrationEnabledListener, IAnyVibrationEnabledRemovedListener
{
    public const float RowStagger = 0.03f;
    public const float RowSlideSeconds = 0.5f;

    /// <summary>
    /// Both listener entities are null until Link creates them and again after OnDestroyed, which
    /// needs them to end the subscriptions.
    /// </summary>
    private AudioEntity? _audioListener;
    private AppEntity? _appListener;
    private UiButton[] _animatedButtons = [];

    public UiButton SoundButton { get; set; } = null!;

    public UiSwitch SoundSwitch { get; set; } = null!;

    public UiButton VibrationButton { get; set; } = null!;

    public UiSwitch VibrationSwitch { get; set; } = null!;

    public UiButton RateButton { get; set; } = null!;

    public UiButton GdprButton { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _audioListener = contexts.audio.CreateListenerEntity(this);
        _audioListener.AddAnyMutedListener(this);
        _audioListener.AddAnyMutedRemovedListener(this);
        _appListener = contexts.app.CreateListenerEntity(this);
        _appListener.AddAnyVibrationEnabledListener(this);
        _appListener.AddAnyVibrationEnabledRemovedListener(this);
        // The flag means muted while the switch means sound on, hence the negation here but not
        // for vibration. The positions are read straight from the flags, without waiting for a
        // callback.
        SoundSwitch.SetIsToggled(!contexts.audio.isMuted, false);
        VibrationSwitch.SetIsToggled(contexts.app.isVibrationEnabled, false);
        // Either law is enough to show the row. The choice is made at Link, and none of the
        // callbacks here revisit it.
        GdprButton.SceneObject.SetActive(contexts.app.isUserAffectedByGdpr || contexts.app.isUserAffectedByCcpa);
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        var show = UiScreen.ShowTween;
        for (var i = 0; i < _animatedButtons.Length; i++)
        {
            var row = (RectTransform)_animatedButtons[i].Transform;
            // An anchor X of 1 is the parent's right edge, so 1.5 puts the row half a parent width
            // beyond it. Y is kept, and the reset is needed because an earlier show left X at 0.5.
            row.AnchorMin = new Vector2(1.5f, row.AnchorMin.Y);
            row.AnchorMax = new Vector2(1.5f, row.AnchorMax.Y);
            // Row i starts i * 0.03 seconds in, so the four rows start at 0, 0.03, 0.06 and 0.09
            // and the last settles at 0.59. The privacy row comes last, so hiding it leaves no gap
            // in the rhythm.
            show?.Insert(i * RowStagger, SlideX(row, isMin: true)).Join(SlideX(row, isMin: false));
        }
    }

    public void AddListeners()
    {
        SoundButton.AddClickListener(_ => ToggleSound());
        VibrationButton.AddClickListener(_ => ToggleVibration());
        RateButton.AddClickListener(_ => AppRating.Rate());
        GdprButton.AddClickListener(_ => Contexts.game.CreateGamePopup(GdprAssets.OptOutPopup, false));
    }

    public void RemoveListeners()
    {
        // The click handlers are lambdas with no kept reference, so they are cleared as a group
        // instead of being removed singly.
        SoundButton.RemoveAllClickListeners();
        VibrationButton.RemoveAllClickListeners();
        RateButton.RemoveAllClickListeners();
        GdprButton.RemoveAllClickListeners();
    }

    public void OnAnyMuted(AudioEntity entity) => SoundSwitch.SetIsToggled(false, true);

    public void OnAnyMutedRemoved(AudioEntity entity) => SoundSwitch.SetIsToggled(true, true);

    public void OnAnyVibrationEnabled(AppEntity entity) => VibrationSwitch.SetIsToggled(true, true);

    public void OnAnyVibrationEnabledRemoved(AppEntity entity) => VibrationSwitch.SetIsToggled(false, true);

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _audioListener?.DestroyListenerEntity(this);
        _audioListener = null;
        _appListener?.DestroyListenerEntity(this);
        _appListener = null;
    }

    protected override void Awake()
    {
        base.Awake();
        _animatedButtons = [SoundButton, VibrationButton, RateButton, GdprButton];
    }

    private void ToggleSound()
    {
        var audio = Contexts.audio;
        // The switch is not touched here; it moves when the context reports the change. Tracking
        // reads the flag after the flip and so reports the new state.
        audio.isMuted = !audio.isMuted;
        TrackingService.Instance.TrackButtonClicked("sound", audio.isMuted ? "off" : "on");
    }

    private void ToggleVibration()
    {
        var app = Contexts.app;
        app.isVibrationEnabled = !app.isVibrationEnabled;
        TrackingService.Instance.TrackButtonClicked("vibration", app.isVibrationEnabled ? "on" : "off");
        // The tap feedback confirms switching on; after switching off the flag is false and no
        // feedback is requested.
        if (app.isVibrationEnabled)
        {
            app.CreateEntity().AddTapticNotificationFeedback(NotificationFeedback.Success);
        }
    }

    /// <summary>
    /// Tweens one anchor's X to the centre, 0.5, re-reading Y at each step so that it is preserved.
    /// Min and max share duration and ease, so they stay equal while OutBack carries the row
    /// slightly past the centre and back.
    /// </summary>
    private Tween SlideX(RectTransform row, bool isMin)
    {
        var tweens = Engine.Tweens;
        return isMin
            ? tweens.To(() => row.AnchorMin.X, x => row.AnchorMin = new Vector2(x, row.AnchorMin.Y), 0.5f, RowSlideSeconds).SetEase(Ease.OutBack)
            : tweens.To(() => row.AnchorMax.X, x => row.AnchorMax = new Vector2(x, row.AnchorMax.Y), 0.5f, RowSlideSeconds).SetEase(Ease.OutBack);
    }
}
