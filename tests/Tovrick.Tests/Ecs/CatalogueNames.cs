/*
 * Holds the expected component names of six contexts as plain string arrays, which CatalogueTests
 * compares element by element with the name table of each context's lookup. Position carries the
 * meaning: the place of a name, counted from zero, is its component index. The order matches an
 * alphabetical sort of the class names that ignores case, with the suffix "Component" counted
 * where a class has one. Adding or removing a name shifts the index of those after it, so the
 * totals, kind counts and quoted indices in CatalogueTests must change with it. The tests share
 * these array instances, so code that uses them should only read.
 */
namespace Tovrick.Tests.Ecs;

/// <summary>The component names of each context in lookup order, as the catalogue tables number them.</summary>
internal static class CatalogueNames
{
    /// <summary>
    /// Holds 182 names, indices 0 to 181. A short name can follow longer ones that start with it,
    /// because the suffix takes part in the sort: ChallengeRewardClaimed is 63, its two listeners
    /// are 64 and 65, and ChallengeReward comes only at 66, since "ChallengeRewardCl" sorts before
    /// "ChallengeRewardCo". Level at 109 follows LevelCompletePopupDelay at 108 for the same
    /// reason. Case must be ignored: SkinUnlockedRemovedListener is 162 and SkinUnlockOrder 163,
    /// while an ordinal sort would put the capital O before the small e.
    /// </summary>
    public static readonly string[] Game =
    [
        "Aim", "AimState", "AnyAimStateListener", "AnyBallCountDisplayListener", "AnyBallCountListener",
        "AnyCanPurchaseThemeListener", "AnyCanPurchaseThemeRemovedListener", "AnyChallengeAffordableListener",
        "AnyChallengeAffordableRemovedListener", "AnyChallengeRemainingMovesListener",
        "AnyChallengeRemainingTimeListener", "AnyCompletedLevelsListener", "AnyCurrencyListener",
        "AnyCurrentLevelListener", "AnyCurrentLevelRemovedListener", "AnyDefaultGameUiBlockersListener",
        "AnyFreeUpgradeListener", "AnyFreeUpgradeRemovedListener", "AnyGameUiBlockersListener",
        "AnyHitCountListener", "AnyLevelBoundsListener", "AnyLevelCompleteListener",
        "AnyLevelCompleteRemovedListener", "AnyLevelFailedListener", "AnyLevelFailedRemovedListener",
        "AnyLevelHintListener", "AnyLevelHintRemovedListener", "AnyLevelProgressListener", "AnyLevelTypeListener",
        "AnyMoneyListener", "AnyShowHintListener", "AnyShowHintRemovedListener", "AnySkinCostListener",
        "AnySkinProgressListener", "AnySkinSelectedListener", "AnySkinSelectorOpenListener",
        "AnyStartFlyingParticlesListener", "AnyStartLevelListener", "AnyTargetFlyingParticlesListener",
        "AnyTargetListener", "AnyUnseenThemesListener", "AnyUnseenThemesRemovedListener", "AppCanvas",
        "AppUnsafeBackgroundCanvas", "AppUnsafeForegroundCanvas", "Asset", "Attempts", "BallCount",
        "BallCountDisplay", "Camera", "CameraFit", "CanPurchaseTheme", "ChallengeAffordable",
        "ChallengeAffordableListener", "ChallengeAffordableRemovedListener", "ChallengeCosts", "ChallengeCount",
        "ChallengeLevel", "ChallengeMoveInProgress", "ChallengeMoves", "ChallengeMovesView",
        "ChallengeRemainingMoves", "ChallengeRemainingTime", "ChallengeRewardClaimed",
        "ChallengeRewardClaimedListener", "ChallengeRewardClaimedRemovedListener", "ChallengeReward",
        "ChallengeScore", "ChallengeScoreListener", "ChallengeState", "ChallengeStateListener",
        "ChallengeStateRemovedListener", "ChallengeTime", "ChallengeTimerView", "ChallengeType", "ChallengeUnlock",
        "ChallengeUnlockLevel", "ChestReady", "CleanUpWithLevel", "CollectableCurrency", "CompletedLevels",
        "CubeCount", "CurrencyAmount", "CurrencyCollected", "CurrencyCollectedListener", "Currency",
        "CurrencySourceScreen", "CurrencySourceWorld", "CurrentLevel", "CurrentLevelMetaData",
        "DefaultGameUiBlockers", "Destroyed", "DirectionalLight", "EffectColor", "EffectPosition", "EffectRotation",
        "EffectScale", "FreeUpgrade", "GameCanvas", "GameDestroyedListener", "GameTag", "GameUiBlockers",
        "GameUiIgnoreModal", "HighestLevel", "HitCount", "LastLoginGift", "LevelBounds", "LevelComplete",
        "LevelCompletePopupDelay", "Level", "LevelCount", "LevelDynamicLinkProcessor", "LevelEndCurrency",
        "LevelEndMoneyMultiplier", "LevelEndResult", "LevelFailed", "LevelHint", "LevelHp", "LevelListener",
        "LevelNames", "LevelProgress", "LevelProvider", "LevelReused", "LevelStartTimestamp", "LevelType",
        "LoginGiftMenu", "ModalCategory", "Modal", "ModalHistory", "ModalState", "Money", "MoneyMultiplier",
        "NotEnoughMoneyReward", "ObjectPool", "Parent", "PerfectHit", "Pooled", "Position3", "Position3Listener",
        "PreviouslyUpdated", "ShowHint", "ShowHintListener", "SkinChangedTrackRequest", "SkinCost", "SkinData",
        "SkinId", "SkinInitializing", "SkinPreviousSelected", "SkinProgress", "SkinProgressCurrentSkin",
        "SkinProgressPreviousSkin", "SkinSeen", "SkinSeenListener", "SkinSeenRemovedListener", "SkinSelected",
        "SkinSelectorOpen", "SkinType", "SkinUnlockable", "SkinUnlockableListener", "SkinUnlockableRemovedListener",
        "SkinUnlocked", "SkinUnlockedListener", "SkinUnlockedRemovedListener", "SkinUnlockOrder", "SkinUnlockTime",
        "SkinUnlockType", "StarCount", "StarCountListener", "StartChallenge", "StartFlyingParticles", "StartLevel",
        "Target", "TargetFlyingParticles", "Timer", "TopModal", "TopModalListener", "TopModalRemovedListener",
        "TotalCurrencySpent", "TotalLevels", "UnseenThemes", "UpdatedCurrency", "View",
    ];

    /// <summary>
    /// Holds 93 names, indices 0 to 92. AppSystems at 38 stands between
    /// AppSystemsAfterEventsBarrier at 37 and AppSystemsViewBarrier at 39, because its sort key
    /// goes on with the C of "Component", which falls between A and V. In the same way
    /// SceneBuildIndex at 77 precedes Scene at 78. There is no GameTag in this list, and
    /// CatalogueTests also checks that AppEntity does not implement the interface for it.
    /// </summary>
    public static readonly string[] App =
    [
        "ActiveGame", "AdId", "AdsBlocked", "AdsDisabled", "AllScenesPreloaded", "AllServicesInitialized",
        "AnyActiveGameListener", "AnyActiveGameRemovedListener", "AnyAdsDisabledListener",
        "AnyAdsDisabledRemovedListener", "AnyAllScenesPreloadedListener", "AnyAllServicesInitializedListener",
        "AnyAppInitializedListener", "AnyAppPausedListener", "AnyAppPausedRemovedListener",
        "AnyAsyncLoadingListener", "AnyAsyncLoadingRemovedListener", "AnyContinueWithGdprConsentListener",
        "AnyGameInitializedListener", "AnyGameReadyListener", "AnyGdprAgeListener", "AnyGdprConsentUpdatedListener",
        "AnyLanguageListener", "AnyLocalizationListener", "AnyModalStackListener", "AnyProgressListener",
        "AnyReachabilityListener", "AnyRewardedVideoAvailableListener", "AnyRewardedVideoAvailableRemovedListener",
        "AnySafeAreaListener", "AnyVibrationEnabledListener", "AnyVibrationEnabledRemovedListener", "AppCamera",
        "AppDestroyedListener", "AppInitialized", "AppPaused", "AppRated", "AppSystemsAfterEventsBarrier",
        "AppSystems", "AppSystemsViewBarrier", "AsyncLoading", "AsyncLoadingFadeIn", "AsyncOperation", "Cancelable",
        "CanvasEventSystem", "ContinueWithGdprConsent", "Destroyed", "DynamicLink", "DynamicLinkSystems",
        "FirebaseMessagingMessage", "FirebaseMessagingToken", "FirstSession", "Game", "GameInitialized",
        "GameReady", "GdprAdvertising", "GdprAge", "GdprAnalytics", "GdprConsentUpdated", "GoBackActions",
        "Language", "LastInterstitial", "LastSessionStart", "Localization", "MainThreadDispatcher", "ModalStack",
        "NetworkStatus", "NotificationPermission", "NotificationSystems", "PendingInitialization", "Preloading",
        "Progress", "Reachability", "RequestGameSwitch", "RewardedVideoAvailable", "SafeArea", "SafeAreaFactor",
        "SceneBuildIndex", "Scene", "SessionStart", "ShowingAd", "SkippedInterstitial", "TapticImpactFeedback",
        "TapticNotificationFeedback", "TapticSelectionFeedback", "Theme", "TotalInterstitials",
        "TotalRewardedVideos", "TotalSessions", "UserAffectedByCcpa", "UserAffectedByGdpr",
        "UserAffectedByLimitedAdjustTracking", "VibrationEnabled",
    ];

    /// <summary>
    /// Holds 23 names. Nine listeners fill indices 0 to 8, but the tenth,
    /// GameStateDestroyedListener, stands at 13 because its name starts with the context and not
    /// with "Any". Listeners must therefore be found by the end of their name, never by their place
    /// in the list.
    /// </summary>
    public static readonly string[] GameState =
    [
        "AnyBallSizeUpgradeLevelListener", "AnyDamageUpgradeLevelListener", "AnyHighScoreListener",
        "AnyIdleCashUpgradeLevelListener", "AnyPauseListener", "AnyPauseRemovedListener", "AnyRoundStartedListener",
        "AnyScoreListener", "AnyStartRoundListener", "BallSizeUpgradeLevel", "BiggerBallSize", "DamageUpgradeLevel",
        "Destroyed", "GameStateDestroyedListener", "GameTag", "HighScore", "IdleCashUpgradeLevel", "MoreDamage",
        "MoreIdleCash", "Pause", "RoundStarted", "Score", "StartRound",
    ];

    /// <summary>
    /// Holds 16 names, one of them a listener at index 0. SkinConfig at 11 comes before SkinsConfig
    /// at 12, because the fifth letter decides and C sorts before s. CatalogueTests expects the 15
    /// names other than the listener to be components with fields.
    /// </summary>
    public static readonly string[] Config =
    [
        "AnyThemeConfigListener", "AppConfig", "ChallengeConfig", "CurrencyConfig", "GameConfig", "GameTag",
        "LevelConfig", "LightingConfig", "PhysicsConfig", "SceneConfig", "ServiceConfig", "SkinConfig",
        "SkinsConfig", "ThemeConfig", "TovrickConfig", "TovrickSkinsConfig",
    ];

    /// <summary>
    /// Holds 24 names, with the seven listeners at indices 0 to 6. The component that shares its
    /// name with the context, Audio, is at 8, ahead of AudioSourcePool at 9. Destroyed is absent,
    /// so AudioEntity must not implement IDestroyedEntity.
    /// </summary>
    public static readonly string[] Audio =
    [
        "AnyBeatPatternListener", "AnyDownBeatListener", "AnyMutedListener", "AnyMutedRemovedListener",
        "AnyOffBeatListener", "AnyOnBeatListener", "AnyUpBeatListener", "AppAudioSource", "Audio",
        "AudioSourcePool", "BeatCounter", "BeatPattern", "DownBeat", "GameAudioSource", "GameTag", "Music", "Muted",
        "OffBeat", "OnBeat", "PatternCounter", "Pitch", "PooledAudioSource", "UpBeat", "Volume",
    ];

    /// <summary>
    /// Two names give indices 0 and 1. Neither is a listener, which is why FeatureLists has a
    /// clean-up list for this context but no event list.
    /// </summary>
    public static readonly string[] Input = ["GameTag", "InitializeLevelProvider"];
}
