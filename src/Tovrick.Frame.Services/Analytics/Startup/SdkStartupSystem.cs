using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Consent;
using Tovrick.Frame.Foundation.Handshake;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Threading;
using Tovrick.Frame.Services.Analytics.Sdk;

namespace Tovrick.Frame.Services.Analytics.Startup;

/// <summary>
/// The start-up of one outside SDK: pending from the initialise step, started once consent is settled with the
/// consent of that moment, and no longer pending when the start has finished or failed. A start that has not
/// answered after <see cref="OutsideSdkSettings.StartTimeoutSeconds"/> is released with a warning, so the app never
/// waits for it for ever.
/// </summary>
public abstract class SdkStartupSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private PendingInitialization? _pending;

    protected SdkStartupSystem(Contexts contexts, Logger log)
        : base(contexts.app)
    {
        Contexts = contexts;
        Log = log;
    }

    protected Contexts Contexts { get; }

    protected Logger Log { get; }

    /// <summary>The SDK's name in the time-out warning.</summary>
    protected abstract string SdkName { get; }

    protected static OutsideSdks Sdks =>
        OutsideSdks.Instance ?? throw new InvalidOperationException("The outside SDKs are made by the tracking start-up, which has not run");

    protected MainThreadDispatcher Dispatcher => Contexts.app.mainThreadDispatcher.Value;

    /// <summary>Analytics consent now: anything but an opt-out.</summary>
    protected bool AnalyticsConsent => !Contexts.app.hasGdprAnalytics || GdprConsent.IsGranted(Contexts.app.gdprAnalytics.Value);

    /// <summary>Advertising consent now: anything but an opt-out.</summary>
    protected bool AdvertisingConsent => !Contexts.app.hasGdprAdvertising || GdprConsent.IsGranted(Contexts.app.gdprAdvertising.Value);

    public virtual void Initialize() => _pending = new PendingInitialization(Contexts, this, Log);

    /// <summary>The start has finished or failed: the pending entity goes (a second time changes nothing).</summary>
    protected void FinishPending() => _pending?.Finish();

    /// <summary>Starts the SDK; called once, when consent is settled.</summary>
    protected abstract void StartSdk();

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ContinueWithGdprConsent.Added());

    protected override bool Filter(AppEntity entity) => entity.isContinueWithGdprConsent;

    protected override void Execute(List<AppEntity> entities)
    {
        if (_pending is not { IsPending: true })
        {
            return;
        }

        _pending.StartTimeout(TimeSpan.FromSeconds(Sdks.Settings.StartTimeoutSeconds), SdkName);
        StartSdk();
    }
}
