/*
 * Lists component names as plain strings, one alphabetical array per context. The names are bare:
 * they leave out the "is" or "are" of flag properties and the "Component" ending of class names,
 * so areAdsDisabled appears as AdsDisabled. The arrays are shared and only their references are
 * read-only, so a reader must not sort or change them in place.
 */
namespace Tovrick.Tests.Ecs;

/// <summary>The unique components of each context, as the catalogue tables mark them, in name order.</summary>
internal static class UniqueNames
{
    /// <summary>
    /// A listed component can still sit on several entities at once, as StartFlyingParticles and
    /// StartLevel requests do; the context's single-entity accessor throws then.
    /// </summary>
    public static readonly string[] Game =
    [
        "Aim", "AimState", "AppCanvas", "AppUnsafeBackgroundCanvas", "AppUnsafeForegroundCanvas", "Attempts",
        "BallCount", "BallCountDisplay", "Camera", "CameraFit", "ChallengeCount", "ChallengeMoveInProgress",
        "ChallengeMovesView", "ChallengeRemainingMoves", "ChallengeRemainingTime", "ChallengeTimerView",
        "ChestReady", "CompletedLevels", "Currency", "CurrentLevel", "CurrentLevelMetaData",
        "DefaultGameUiBlockers", "DirectionalLight", "FreeUpgrade", "GameCanvas", "GameUiBlockers", "HighestLevel",
        "HitCount", "LastLoginGift", "Level", "LevelBounds", "LevelComplete", "LevelCompletePopupDelay",
        "LevelCount", "LevelEndCurrency", "LevelEndMoneyMultiplier", "LevelEndResult", "LevelFailed", "LevelHint",
        "LevelHp", "LevelNames", "LevelProgress", "LevelProvider", "LevelReused", "LevelStartTimestamp",
        "LevelType", "LoginGiftMenu", "ModalHistory", "Money", "MoneyMultiplier", "PreviouslyUpdated",
        "SkinProgress", "SkinProgressCurrentSkin", "SkinProgressPreviousSkin", "SkinSelectorOpen",
        "StartFlyingParticles", "StartLevel", "Target", "TotalCurrencySpent", "TotalLevels", "UpdatedCurrency",
    ];

    /// <summary>
    /// A name that begins another comes first, so AppSystems stands before
    /// AppSystemsAfterEventsBarrier; a new entry has to keep that order.
    /// </summary>
    public static readonly string[] App =
    [
        "ActiveGame", "AdId", "AdsBlocked", "AdsDisabled", "AllScenesPreloaded", "AllServicesInitialized",
        "AppCamera", "AppInitialized", "AppPaused", "AppRated", "AppSystems", "AppSystemsAfterEventsBarrier",
        "AppSystemsViewBarrier", "AsyncLoading", "CanvasEventSystem", "ContinueWithGdprConsent", "DynamicLink",
        "DynamicLinkSystems", "FirebaseMessagingMessage", "FirebaseMessagingToken", "FirstSession",
        "GameInitialized", "GameReady", "GdprAdvertising", "GdprAge", "GdprAnalytics", "GoBackActions", "Language",
        "LastInterstitial", "LastSessionStart", "Localization", "MainThreadDispatcher", "NetworkStatus",
        "NotificationPermission", "NotificationSystems", "Reachability", "RequestGameSwitch",
        "RewardedVideoAvailable", "SafeArea", "SafeAreaFactor", "SessionStart", "ShowingAd", "SkippedInterstitial",
        "TotalInterstitials", "TotalRewardedVideos", "TotalSessions", "UserAffectedByCcpa", "UserAffectedByGdpr",
        "UserAffectedByLimitedAdjustTracking", "VibrationEnabled",
    ];

    /// <summary>
    /// Unique does not mean lasting: an entity with StartRound is destroyed by the frame's
    /// clean-up.
    /// </summary>
    public static readonly string[] GameState =
    [
        "BallSizeUpgradeLevel", "BiggerBallSize", "DamageUpgradeLevel", "HighScore", "IdleCashUpgradeLevel",
        "MoreDamage", "MoreIdleCash", "Pause", "RoundStarted", "Score", "StartRound",
    ];

    /// <summary>
    /// Flags and valued components are mixed here: Muted is the isMuted flag, while AppAudioSource
    /// holds a source.
    /// </summary>
    public static readonly string[] Audio =
    [
        "AppAudioSource", "AudioSourcePool", "BeatPattern", "DownBeat", "GameAudioSource", "Music", "Muted",
        "OffBeat", "OnBeat", "UpBeat",
    ];

    /// <summary>
    /// "Config" is part of these names and stays: AppConfig is set with SetAppConfig and its class
    /// is AppConfigComponent.
    /// </summary>
    public static readonly string[] Config =
    [
        "AppConfig", "ChallengeConfig", "CurrencyConfig", "GameConfig", "LevelConfig", "LightingConfig",
        "PhysicsConfig", "SceneConfig", "ServiceConfig", "SkinConfig", "SkinsConfig", "ThemeConfig",
        "TovrickConfig", "TovrickSkinsConfig",
    ];
}
