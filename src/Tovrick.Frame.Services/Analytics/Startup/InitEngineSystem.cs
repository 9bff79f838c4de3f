using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Analytics.Sdk.EngineAnalytics;

namespace Tovrick.Frame.Services.Analytics.Startup;

/// <summary>Initialise step: pending. Once consent is settled: the engine's analytics, device stats and performance reporting follow analytics consent, user tracking is limited without it; then no longer pending.</summary>
public sealed class InitEngineSystem : SdkStartupSystem
{
    public InitEngineSystem(Contexts contexts)
        : base(contexts, Logger.GetLogger(typeof(InitEngineSystem)))
    {
    }

    protected override string SdkName => "The engine's analytics";

    protected override void StartSdk()
    {
        Log.Info("Initialize Engine");
        bool consent = AnalyticsConsent;
        IEngineAnalytics analytics = Sdks.EngineAnalytics;
        analytics.Enabled = consent;
        analytics.DeviceStatsEnabled = consent;
        analytics.LimitUserTracking = !consent;
        analytics.PerformanceReportingEnabled = consent;
        FinishPending();
    }
}
