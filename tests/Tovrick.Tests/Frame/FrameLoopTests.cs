/*
 * Pins down when the frame's systems run and in which order they are listed. The first test drives
 * a hosted engine through pause, resume, low memory and quit, and reads the counters of the
 * ProbeSystem that its test module provides. The second only constructs AppSystems on fresh
 * contexts and compares its entries with RootListNames, with no engine and no frame run.
 */
using Tovrick.Frame.Composition;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Frame;

/// <summary>
/// Systems depend on their place in the root list, so a change to that list has to be matched in
/// both the names and the fixed indices below.
/// </summary>
public sealed class FrameLoopTests
{
    /// <summary>
    /// After the snapshot of the counters no frame is run by hand, so every later difference comes
    /// from the engine call just made.
    /// </summary>
    [Fact]
    public void Pause_runs_one_extra_frame_step_resume_none_and_quit_only_tear_down()
    {
        var module = new TestModule("Probe");
        using var host = new FrameHost(module);
        host.RunUntilModuleIsActive();
        host.RunFrames();
        ProbeSystem probe = module.Probe!;
        (int executed, int cleanedUp) = (probe.Executed, probe.CleanedUp);

        // SetPaused itself brings about the one step. The probe counts it as executed while
        // paused, which shows that the flag is set before the step runs and not after it.
        host.Engine.SetPaused(true);
        Assert.True(host.Contexts.app.isAppPaused);
        Assert.Equal((executed + 1, cleanedUp + 1), (probe.Executed, probe.CleanedUp));
        Assert.Equal(1, probe.ExecutedWhilePaused);

        // Resuming clears the flag but adds no step, so the counters stay one above the snapshot.
        host.Engine.SetPaused(false);
        Assert.False(host.Contexts.app.isAppPaused);
        Assert.Equal((executed + 1, cleanedUp + 1), (probe.Executed, probe.CleanedUp));

        // The low-memory signal must leave no entity behind in the app context, hence the
        // comparison of counts around it.
        int entities = host.Contexts.app.Count;
        host.Engine.RaiseLowMemory();
        Assert.Equal(entities, host.Contexts.app.Count);

        // Quitting tears the probe down exactly once and does so without another execute or
        // cleanup.
        host.Engine.Quit();
        Assert.Equal(1, probe.TornDown);
        Assert.Equal((executed + 1, cleanedUp + 1), (probe.Executed, probe.CleanedUp));
    }

    /// <summary>
    /// The constructor alone has to set the preloaded flag and store the barriers and processor
    /// lists in the app context, as nothing is initialised here.
    /// </summary>
    [Fact]
    public void The_root_list_holds_its_61_entries_in_order_with_both_barriers_and_the_processor_features()
    {
        var contexts = new Contexts();
        var root = new AppSystems(contexts, Thread.CurrentThread);

        // Names are compared by runtime type, so the two barriers both appear as plain "Feature",
        // at indices 41 and 59. The name alone cannot tell them apart, which is why each is also
        // checked by reference.
        Assert.Equal(RootListNames, root.Entries.Select(e => e.GetType().Name));
        Assert.True(contexts.app.areAllScenesPreloaded);
        Assert.Same(contexts.app.appSystemsViewBarrier.Value, root.Entries[41]);
        Assert.Same(contexts.app.appSystemsAfterEventsBarrier.Value, root.Entries[59]);
        Assert.Same(contexts.app.dynamicLinkSystems.value, root.Entries[45]);
        Assert.Same(contexts.app.notificationSystems.value, root.Entries[46]);
        Assert.Equal([ModalCategory.Screen, ModalCategory.Popup, ModalCategory.ModalPopup], ((ModalFeature)root.Entries[42]).Categories);
        Assert.Equal(0, contexts.app.appSystemsViewBarrier.Value.ExecuteCount);
    }

    /// <summary>
    /// Indices count from zero: the last entry, GameSwitcherFeature, is number 60. Inserting a name
    /// shifts every index after it, including those used in the test above.
    /// </summary>
    private static readonly string[] RootListNames =
    [
        "TimeFeature", "QueueOnMainThreadSystem", "LoggingSystem", "InitAppConfigSystem", "InitRandomSystem",
        "InitServiceConfigSystem", "TargetFrameRateSystem", "LocalizationFeature", "InitTrackingSystem", "InitAudioSystem",
        "SafeAreaSystem", "NotificationFeature", "InitThemesSystem", "ThemeUserDataSystem", "InitAppCanvasSystem",
        "InitAppCameraSystem", "InitGameCanvasSystem", "AppRatingUserDataSystem", "AdsFeature", "VibrationUserDataSystem",
        "GoBackSystem", "GdprFeature", "AsyncLoadingSystem", "InitAppStoreSystem", "InitNativeUiSystem",
        "InitAdjustSystem", "InitEngineSystem", "InitFacebookSystem", "InitFirebaseSystem", "AllServicesInitializedSystem",
        "TrackingConsentSystem", "AddAdjustSessionCallbackParameterSystem", "AddAdjustGameSwitchSessionCallbackParameterSystem",
        "GetAdjustAdIdSystem", "SetFirebaseAdIdSystem", "SetMaxUserIdSystem", "ReachabilityFeature", "SessionFeature",
        "AppInitializedSystem", "InitFirebaseDynamicLinksSystem", "InitFirebaseMessagingSystem", "Feature",
        "ModalFeature", "GameUiFeature", "AddViewFromResourcesSystem", "DynamicLinkSystems", "NotificationSystems",
        "AppEventSystems", "ConfigEventSystems", "GameStateEventSystems", "AudioEventSystems", "GameEventSystems",
        "AudioFeature", "TapticFeedbackSystem", "AppCleanupSystems", "GameCleanupSystems", "GameStateCleanupSystems",
        "AudioCleanupSystems", "InputCleanupSystems", "Feature", "GameSwitcherFeature",
    ];
}
