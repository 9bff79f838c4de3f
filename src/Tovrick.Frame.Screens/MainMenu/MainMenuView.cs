using System.Numerics;
using Tovrick.Engine.Ambience;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Foundation.Links;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Texts;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Gdpr;
using Tovrick.Frame.Services.Rating;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.SafeArea;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.MainMenu;

/// <summary>
/// The main menu over the paused game: a pulsing Play that resumes the paused level or starts the round (either
/// closes the menu), settings, rating, the social link and, for a user who refused consent, a reminder that slides
/// in and leads to the privacy choices. The first menu of a process appears at once and marks the game ready; it
/// is made behind the splash, maybe before the first start's consent popup is answered, so the answers decide the
/// reminder again.
/// </summary>
public class MainMenuView : ModalUiScreen, IModalDelegate, IAnyStartRoundListener, IAnyPauseRemovedListener, IAnyGdprConsentUpdatedListener,
    IAnyContinueWithGdprConsentListener, IAnyAdsDisabledListener
{
    public const string SettingsScreen = "SettingsScreen";
    public const string SocialButtonName = "instagram";

    private static readonly Ambient<bool> AmbientIsFirstShow = new(true);

    private AppEntity? _appStateListener;
    private GameStateEntity? _gameStateListener;
    private Tween? _playButtonTween;
    private Vector2 _initialGdprReminderButtonPosition;
    private Tween? _gdprReminderButtonTween;
    private bool _hasPlayed;

    public UiButton PlayButton { get; set; } = null!;

    public UiImageButton SettingsButton { get; set; } = null!;

    public UiImageButton RateButton { get; set; } = null!;

    public UiImageButton InstagramButton { get; set; } = null!;

    public UiButton GdprReminderButton { get; set; } = null!;

    /// <summary>True until the first main menu of the process has shown; shared by every main menu.</summary>
    public static bool IsFirstShow
    {
        get => AmbientIsFirstShow.Value;
        set => AmbientIsFirstShow.Value = value;
    }

    public Tween? PlayButtonTween => _playButtonTween;

    public Tween? GdprReminderButtonTween => _gdprReminderButtonTween;

    public Vector2 InitialGdprReminderButtonPosition => _initialGdprReminderButtonPosition;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _hasPlayed = false;
        _appStateListener = contexts.app.CreateListenerEntity(this);
        _appStateListener.AddAnyGdprConsentUpdatedListener(this);
        _appStateListener.AddAnyContinueWithGdprConsentListener(this);
        _appStateListener.AddAnyAdsDisabledListener(this);
        _gameStateListener = contexts.gameState.CreateListenerEntity(this);
        _gameStateListener.AddAnyStartRoundListener(this);
        _gameStateListener.AddAnyPauseRemovedListener(this);

        var play = PlayButton.Transform;
        _playButtonTween?.Kill();
        play.LocalScale = new Vector3(0.95f, 0.95f, 0.95f);
        _playButtonTween = play.TweenScale(Vector3.One, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(play);
    }

    public override void Show(Action<ModalEngineView>? onComplete)
    {
        base.Show(onComplete);
        UpdateGdprReminder();
        if (AmbientIsFirstShow.Value)
        {
            AmbientIsFirstShow.Value = false;
            UiScreen.ShowTween?.Complete();
        }

        GameSwitcherService.ReportGameReady(Contexts);
    }

    public override void Resume(Action<ModalEngineView>? onComplete)
    {
        base.Resume(onComplete);
        UpdateGdprReminder();
    }

    public void AddListeners()
    {
        PlayButton.AddClickListener(_ => Play());
        SettingsButton.AddClickListener(_ => Contexts.game.CreateGameScreen(SettingsScreen, false));
        RateButton.AddClickListener(_ => AppRating.Rate());
        GdprReminderButton.AddClickListener(_ => Contexts.game.CreateGamePopup(GdprAssets.OptOutPopup, false));
        InstagramButton.AddClickListener(_ => OpenSocialLink());
    }

    public void RemoveListeners()
    {
        PlayButton.RemoveAllClickListeners();
        SettingsButton.RemoveAllClickListeners();
        RateButton.RemoveAllClickListeners();
        GdprReminderButton.RemoveAllClickListeners();
        InstagramButton.RemoveAllClickListeners();
    }

    /// <summary>Goes on with the paused level, or starts the round; a second tap before the menu has gone does nothing.</summary>
    public void Play()
    {
        if (_hasPlayed || LinkedEntity is not { isDestroyed: false })
        {
            return;
        }

        _hasPlayed = true;
        var gameState = Contexts.gameState;
        if (gameState.isPause)
        {
            gameState.isPause = false;
        }
        else
        {
            gameState.isStartRound = true;
        }
    }

    public void OnAnyStartRound(GameStateEntity entity) => Close();

    public void OnAnyPauseRemoved(GameStateEntity entity) => Close();

    public void OnAnyGdprConsentUpdated(AppEntity entity) => UpdateGdprReminder();

    public void OnAnyContinueWithGdprConsent(AppEntity entity) => UpdateGdprReminder();

    public void OnAnyAdsDisabled(AppEntity entity) => GdprReminderButton.SceneObject.SetActive(false);

    public override void OnDestroyed(GameEntity entity)
    {
        base.OnDestroyed(entity);
        _appStateListener?.DestroyListenerEntity(this);
        _appStateListener = null;
        _gameStateListener?.DestroyListenerEntity(this);
        _gameStateListener = null;
        _playButtonTween?.Kill();
        _playButtonTween = null;
        _gdprReminderButtonTween?.Kill();
        _gdprReminderButtonTween = null;
    }

    protected override void Awake()
    {
        base.Awake();
        _initialGdprReminderButtonPosition = ((RectTransform)GdprReminderButton.Transform).AnchoredPosition;
    }

    /// <summary>Shows the reminder to a user who refused advertising or analytics, and slides it in from the top margin.</summary>
    private void UpdateGdprReminder()
    {
        var app = Contexts.app;
        var refused = (app.hasGdprAdvertising && app.gdprAdvertising.Value == GdprStatus.OptOut)
            || (app.hasGdprAnalytics && app.gdprAnalytics.Value == GdprStatus.OptOut);
        GdprReminderButton.SceneObject.SetActive(!app.areAdsDisabled && refused);

        _gdprReminderButtonTween?.Kill();
        var rect = (RectTransform)GdprReminderButton.Transform;
        var top = app.hasSafeArea ? app.safeArea.Top : 0;
        rect.AnchoredPosition = new Vector2(_initialGdprReminderButtonPosition.X, SafeAreaUtil.CalculatePhysicalHeight(top));
        var tweens = Engine.Tweens;
        _gdprReminderButtonTween = tweens.To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, _initialGdprReminderButtonPosition, 2f)
            .SetEase(Ease.OutQuad).SetDelay(3f).SetTarget(rect);
    }

    private void OpenSocialLink()
    {
        TrackingService.Instance.TrackButtonClicked(SocialButtonName);
        var app = Contexts.app;
        UrlOpener.Open(app.hasLocalization ? app.localization.value.LinksInstagram : Localization.KeyLinksInstagram);
    }

    private void Close()
    {
        if (LinkedEntity is { IsEnabled: true, isDestroyed: false } entity)
        {
            entity.isDestroyed = true;
        }
    }
}
