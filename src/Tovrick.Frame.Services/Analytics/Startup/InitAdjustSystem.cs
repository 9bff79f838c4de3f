using Tovrick.Engine.Resources;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;

namespace Tovrick.Frame.Services.Analytics.Startup;

/// <summary>
/// Initialise step: pending, and the attribution SDK's scene object from the template "Adjust". Once consent is
/// settled: the SDK is configured (Production, a 10 s start delay, the service configuration's token, log level and
/// app secret, its log lines at Debug), enabled only with analytics consent, told to share no data with partners
/// without advertising consent, and started; then it is no longer pending.
/// </summary>
public sealed class InitAdjustSystem : SdkStartupSystem
{
    public const string TemplateName = "Adjust";
    public const double StartDelaySeconds = 10.0;

    public InitAdjustSystem(Contexts contexts)
        : base(contexts, Logger.GetLogger(typeof(InitAdjustSystem)))
    {
    }

    protected override string SdkName => "The attribution SDK";

    public override void Initialize()
    {
        base.Initialize();
        if (Engine.Engine.Current is null || Assets.Load<ObjectTemplate>(false, TemplateName) is null)
        {
            Log.Warn($"The attribution SDK's scene object \"{TemplateName}\" cannot be made; its start delay runs out only when the first packages are sent");
            return;
        }

        Assets.Instantiate<SceneObject>(false, TemplateName);
    }

    protected override void StartSdk()
    {
        Log.Info("Initialize Adjust");
        Log.Info("AdjustEnvironment: " + AdjustEnvironment.Production);
        IServiceConfig service = Contexts.config.service;
        var config = new AdjustConfig(service.AdjustAppToken, AdjustEnvironment.Production, allowSuppressLogLevel: true)
        {
            DelayStart = StartDelaySeconds,
            LogLevel = service.AdjustLogLevel,
            LogDelegate = line => Log.Debug(line),
        };
        config.SetAppSecret(service.AdjustSecretId, service.AdjustSecretInfo1, service.AdjustSecretInfo2, service.AdjustSecretInfo3, service.AdjustSecretInfo4);

        IAdjustSdk adjust = Sdks.Adjust;
        adjust.SetEnabled(AnalyticsConsent);
        if (!AdvertisingConsent)
        {
            adjust.DisableThirdPartySharing();
        }

        adjust.Start(config);
        FinishPending();
    }
}
