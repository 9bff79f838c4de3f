/*
 * Builds the app's system tree in one constructor: each Add call both records the system in a
 * private list and passes it to the base Feature, so the order of the calls is the order of the
 * tree. Two empty features are published on the app context and also added at fixed places, which
 * lets other code put systems into the middle of the frame without touching this list. The dynamic
 * link and notification lists are created early, published the same way and added much further
 * down. Moving a line here therefore changes when its work happens relative to everything around
 * it.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Composition.Games;
using Tovrick.Frame.Foundation.Audio;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Foundation.Handshake;
using Tovrick.Frame.Foundation.Threading;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.DeepLinks;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Notifications;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Analytics.Adjust;
using Tovrick.Frame.Services.Analytics.Firebase;
using Tovrick.Frame.Services.Analytics.Startup;
using Tovrick.Frame.Services.AppStore;
using Tovrick.Frame.Services.DeepLinks;
using Tovrick.Frame.Services.Gdpr;
using Tovrick.Frame.Services.Haptics;
using Tovrick.Frame.Services.NativeUi;
using Tovrick.Frame.Services.Network;
using Tovrick.Frame.Services.Notifications;
using Tovrick.Frame.Services.Rating;
using Tovrick.Frame.Services.Sessions;
using Tovrick.Frame.UiKit.Canvases;
using Tovrick.Frame.UiKit.Loading;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Navigation;
using Tovrick.Frame.UiKit.SafeArea;
using Tovrick.Frame.UiKit.Texts;
using Tovrick.Frame.UiKit.Themes;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Composition;

/// <summary>
/// The root system list: the whole behaviour of the app in the order things happen within a frame.
/// Start-up services, the handshake, the view barrier (where the active module runs), modal navigation
/// and view creation, the event features, audio and haptics, the clean-up features, the after-events
/// barrier and last the module switcher. Built once; only the two barriers change afterwards.
/// </summary>
public sealed class AppSystems : Feature
{
    /// <summary>
    /// Filled only through the Add override. Field initializers run before any constructor body, so
    /// the list exists by the time the first Add call comes.
    /// </summary>
    private readonly List<ISystem> _entries = [];

    public AppSystems(Contexts contexts, Thread mainThread)
    {
        // Set before any system is constructed, so a constructor or first step that reads the flag
        // already finds it true.
        contexts.app.areAllScenesPreloaded = true;

        Add(new TimeFeature(contexts));
        Add(new QueueOnMainThreadSystem(contexts, mainThread));
        Add(new LoggingSystem(contexts));
        Add(new InitAppConfigSystem(contexts));
        Add(new InitRandomSystem(contexts));
        Add(new InitServiceConfigSystem(contexts));
        Add(new TargetFrameRateSystem(contexts));
        Add(new LocalizationFeature(contexts));
        Add(new InitTrackingSystem(contexts));
        Add(new InitAudioSystem(contexts));
        Add(new SafeAreaSystem(contexts));
        Add(new NotificationFeature(contexts));
        Add(new InitThemesSystem(contexts));
        Add(new ThemeUserDataSystem(contexts));
        Add(new InitAppCanvasSystem(contexts));
        Add(new InitAppCameraSystem(contexts));
        Add(new InitGameCanvasSystem(contexts));

        // Created and published here, ahead of the systems constructed below, but added only after
        // view creation. The context and the tree must hold the same instance: a handler
        // registered through the context would otherwise land in a list that does not run.
        var dynamicLinkSystems = new DynamicLinkSystems(contexts, new TrackDynamicLinkSystem(contexts));
        contexts.app.SetDynamicLinkSystems(dynamicLinkSystems);
        var notificationSystems = new NotificationSystems(new TrackNotificationSystem(contexts));
        contexts.app.SetNotificationSystems(notificationSystems);

        Add(new AppRatingUserDataSystem(contexts));
        Add(new AdsFeature(contexts));
        Add(new VibrationUserDataSystem(contexts));
        Add(new GoBackSystem(contexts));
        Add(new GdprFeature(contexts));
        Add(new AsyncLoadingSystem(contexts));
        Add(new InitAppStoreSystem(contexts));
        Add(new InitNativeUiSystem(contexts));
        Add(new InitAdjustSystem(contexts));
        Add(new InitEngineSystem(contexts));
        Add(new InitFacebookSystem(contexts));
        Add(new InitFirebaseSystem(contexts));
        Add(new AllServicesInitializedSystem(contexts));
        Add(new TrackingConsentSystem(contexts));
        Add(new AddAdjustSessionCallbackParameterSystem(contexts));
        Add(new AddAdjustGameSwitchSessionCallbackParameterSystem(contexts));
        Add(new GetAdjustAdIdSystem(contexts));
        Add(new SetFirebaseAdIdSystem(contexts));
        Add(new SetMaxUserIdSystem(contexts));
        Add(new ReachabilityFeature(contexts));
        Add(new SessionFeature(contexts));
        Add(new AppInitializedSystem(contexts));
        Add(new InitFirebaseDynamicLinksSystem(contexts));
        Add(new InitFirebaseMessagingSystem(contexts));

        // One object in two places: code that reaches it through the context adds systems to it,
        // and its place in this list decides when they run, after the start-up services and before
        // modals and views.
        var viewBarrier = new Feature("ViewBarrier");
        contexts.app.SetAppSystemsViewBarrier(viewBarrier);
        Add(viewBarrier);

        // The tracking system is handed to the modal feature instead of being added here, so its
        // place in the frame is set inside that feature.
        Add(new ModalFeature(contexts, [ModalCategory.Screen, ModalCategory.Popup, ModalCategory.ModalPopup], new TrackTopModalSystem(contexts)));
        Add(new GameUiFeature(contexts));
        Add(new AddViewFromResourcesSystem(contexts));
        Add(dynamicLinkSystems);
        Add(notificationSystems);
        // The event lists stand ahead of the clean-up lists, so listeners hear of a change before
        // the component that carried it is cleared.
        Add(new AppEventSystems(contexts));
        Add(new ConfigEventSystems(contexts));
        Add(new GameStateEventSystems(contexts));
        Add(new AudioEventSystems(contexts));
        Add(new GameEventSystems(contexts));
        Add(new AudioFeature(contexts));
        Add(new TapticFeedbackSystem(contexts));
        Add(new AppCleanupSystems(contexts));
        Add(new GameCleanupSystems(contexts));
        Add(new GameStateCleanupSystems(contexts));
        Add(new AudioCleanupSystems(contexts));
        Add(new InputCleanupSystems(contexts));

        // Published like the view barrier, but placed behind events and clean-up, so systems put
        // here see the state that is left once both are done.
        var afterEventsBarrier = new Feature("AfterEventsBarrier");
        contexts.app.SetAppSystemsAfterEventsBarrier(afterEventsBarrier);
        Add(afterEventsBarrier);

        // Stays last, so all other entries have had their turn in the frame before a module change
        // is handled.
        Add(new GameSwitcherFeature(contexts));
    }

    /// <summary>The entries in the order they were added; a system without any step is listed too.</summary>
    public IReadOnlyList<ISystem> Entries => _entries;

    /// <summary>
    /// Records direct entries only. A system put into one of the barriers goes through that
    /// feature's own Add and does not appear in Entries, though the barrier itself does.
    /// </summary>
    public override Systems Add(ISystem system)
    {
        _entries.Add(system);
        return base.Add(system);
    }
}
