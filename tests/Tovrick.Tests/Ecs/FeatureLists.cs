/*
 * Lists the expected system class names per feature, which FeatureTests compares in order with the
 * systems that the built features report. Order is part of the expectation, since a feature runs
 * its systems one after another and a later one sees what earlier ones did. Event lists belong to
 * the execute step and clean-up lists to the cleanup step. Config has no clean-up list and Input
 * no event list. The list lengths add up to the 106 events and 17 clean-ups that FeatureTests
 * states as literals.
 */
namespace Tovrick.Tests.Ecs;

/// <summary>The systems of each event and clean-up feature, in the order the feature runs them.</summary>
internal static class FeatureLists
{
    /// <summary>
    /// Has 27 systems, one per listener component of the context. The order is not purely
    /// alphabetical: the events for preloaded scenes, initialized services and the initialized app
    /// come after the vibration events, and the destroyed event is last. Don't sort this list.
    /// </summary>
    public static readonly string[] AppEventSystems =
    [
        "AnyActiveGameEventSystem", "AnyActiveGameRemovedEventSystem", "AnyAdsDisabledEventSystem",
        "AnyAdsDisabledRemovedEventSystem", "AnyAppPausedEventSystem", "AnyAppPausedRemovedEventSystem",
        "AnyAsyncLoadingEventSystem", "AnyAsyncLoadingRemovedEventSystem", "AnyContinueWithGdprConsentEventSystem",
        "AnyGameInitializedEventSystem", "AnyGameReadyEventSystem", "AnyGdprAgeEventSystem",
        "AnyGdprConsentUpdatedEventSystem", "AnyLanguageEventSystem", "AnyLocalizationEventSystem",
        "AnyModalStackEventSystem", "AnyProgressEventSystem", "AnyReachabilityEventSystem",
        "AnyRewardedVideoAvailableEventSystem", "AnyRewardedVideoAvailableRemovedEventSystem",
        "AnySafeAreaEventSystem", "AnyVibrationEnabledEventSystem", "AnyVibrationEnabledRemovedEventSystem",
        "AnyAllScenesPreloadedEventSystem", "AnyAllServicesInitializedEventSystem", "AnyAppInitializedEventSystem",
        "AppDestroyedEventSystem",
    ];

    /// <summary>
    /// The single entry matches the only listener component in the Config catalogue.
    /// </summary>
    public static readonly string[] ConfigEventSystems =
    [
        "AnyThemeConfigEventSystem",
    ];

    /// <summary>
    /// Ten systems, with the destroyed event last, after the nine "Any" events.
    /// </summary>
    public static readonly string[] GameStateEventSystems =
    [
        "AnyBallSizeUpgradeLevelEventSystem", "AnyDamageUpgradeLevelEventSystem", "AnyHighScoreEventSystem",
        "AnyIdleCashUpgradeLevelEventSystem", "AnyPauseEventSystem", "AnyPauseRemovedEventSystem",
        "AnyRoundStartedEventSystem", "AnyScoreEventSystem", "AnyStartRoundEventSystem",
        "GameStateDestroyedEventSystem",
    ];

    /// <summary>
    /// Seven systems, in the same order as the listeners at indices 0 to 6 of the Audio catalogue.
    /// </summary>
    public static readonly string[] AudioEventSystems =
    [
        "AnyBeatPatternEventSystem", "AnyDownBeatEventSystem", "AnyMutedEventSystem", "AnyMutedRemovedEventSystem",
        "AnyOffBeatEventSystem", "AnyOnBeatEventSystem", "AnyUpBeatEventSystem",
    ];

    /// <summary>
    /// Has 61 systems. Pairs are not always neighbours or in the usual order: AnyFreeUpgradeRemoved
    /// runs well before AnyFreeUpgrade, which is near the end, and AnyShowHintRemoved runs just
    /// before AnyShowHint. Names with and without "Any" are separate events, as with
    /// ChallengeAffordable and AnyChallengeAffordable. The destroyed event closes the list.
    /// </summary>
    public static readonly string[] GameEventSystems =
    [
        "AnyAimStateEventSystem", "AnyBallCountEventSystem", "AnyBallCountDisplayEventSystem",
        "AnyCanPurchaseThemeEventSystem", "AnyCanPurchaseThemeRemovedEventSystem", "ChallengeAffordableEventSystem",
        "ChallengeAffordableRemovedEventSystem", "AnyChallengeAffordableEventSystem",
        "AnyChallengeAffordableRemovedEventSystem", "AnyChallengeRemainingMovesEventSystem",
        "AnyChallengeRemainingTimeEventSystem", "ChallengeRewardClaimedEventSystem",
        "ChallengeRewardClaimedRemovedEventSystem", "ChallengeScoreEventSystem", "ChallengeStateEventSystem",
        "ChallengeStateRemovedEventSystem", "AnyCompletedLevelsEventSystem", "AnyCurrencyEventSystem",
        "CurrencyCollectedEventSystem", "AnyCurrentLevelEventSystem", "AnyCurrentLevelRemovedEventSystem",
        "AnyDefaultGameUiBlockersEventSystem", "AnyFreeUpgradeRemovedEventSystem", "AnyGameUiBlockersEventSystem",
        "AnyHitCountEventSystem", "LevelEventSystem", "AnyLevelBoundsEventSystem", "AnyLevelCompleteEventSystem",
        "AnyLevelCompleteRemovedEventSystem", "AnyLevelFailedEventSystem", "AnyLevelFailedRemovedEventSystem",
        "AnyLevelHintEventSystem", "AnyLevelHintRemovedEventSystem", "AnyLevelProgressEventSystem",
        "AnyLevelTypeEventSystem", "AnyMoneyEventSystem", "Position3EventSystem", "ShowHintEventSystem",
        "AnySkinCostEventSystem", "AnySkinProgressEventSystem", "SkinSeenEventSystem", "SkinSeenRemovedEventSystem",
        "AnySkinSelectedEventSystem", "AnySkinSelectorOpenEventSystem", "SkinUnlockableEventSystem",
        "SkinUnlockableRemovedEventSystem", "SkinUnlockedEventSystem", "SkinUnlockedRemovedEventSystem",
        "StarCountEventSystem", "AnyStartFlyingParticlesEventSystem", "AnyStartLevelEventSystem",
        "AnyTargetEventSystem", "AnyTargetFlyingParticlesEventSystem", "TopModalEventSystem",
        "TopModalRemovedEventSystem", "AnyUnseenThemesEventSystem", "AnyUnseenThemesRemovedEventSystem",
        "AnyFreeUpgradeEventSystem", "AnyShowHintRemovedEventSystem", "AnyShowHintEventSystem",
        "GameDestroyedEventSystem",
    ];

    /// <summary>
    /// The system for destroyed entities comes first here, whereas in the Game and GameState lists
    /// it comes last.
    /// </summary>
    public static readonly string[] AppCleanupSystems =
    [
        "DestroyDestroyedAppSystem", "DestroyTapticImpactFeedbackAppSystem",
        "DestroyTapticNotificationFeedbackAppSystem", "DestroyTapticSelectionFeedbackAppSystem",
    ];

    /// <summary>
    /// Mixes two kinds by name, "Remove" and "Destroy", and keeps them in binding order, so they
    /// are not grouped by kind.
    /// </summary>
    public static readonly string[] GameCleanupSystems =
    [
        "RemoveChallengeUnlockGameSystem", "DestroyStartFlyingParticlesGameSystem",
        "RemoveSkinInitializingGameSystem", "DestroyDestroyedGameSystem",
    ];

    /// <summary>
    /// Two systems, with the one for StartRound ahead of the one for destroyed entities.
    /// </summary>
    public static readonly string[] GameStateCleanupSystems =
    [
        "DestroyStartRoundGameStateSystem", "DestroyDestroyedGameStateSystem",
    ];

    /// <summary>
    /// Six systems. Music, Muted, Pitch and Volume have no entry, so this feature has no clean-up
    /// system named for them.
    /// </summary>
    public static readonly string[] AudioCleanupSystems =
    [
        "DestroyAudioAudioSystem", "DestroyBeatPatternAudioSystem", "DestroyDownBeatAudioSystem",
        "DestroyOffBeatAudioSystem", "DestroyOnBeatAudioSystem", "DestroyUpBeatAudioSystem",
    ];

    /// <summary>
    /// One system, for the only component of this context besides GameTag.
    /// </summary>
    public static readonly string[] InputCleanupSystems =
    [
        "DestroyInitializeLevelProviderInputSystem",
    ];
}
