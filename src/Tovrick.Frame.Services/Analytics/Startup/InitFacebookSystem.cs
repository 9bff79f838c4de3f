using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Threading;
using Tovrick.Frame.Services.Analytics.Sdk.Facebook;

namespace Tovrick.Frame.Services.Analytics.Startup;

/// <summary>
/// Initialise step: pending. Once consent is settled the social SDK initialises; its answer, on the main thread,
/// ends the wait and sets advertiser-id collection and automatic event logging from analytics consent and the data
/// processing options ("LDU" without advertising consent) of the SDK and its ad network, all from the consent of
/// the moment the start began.
/// </summary>
public sealed class InitFacebookSystem : SdkStartupSystem
{
    private static readonly string[] LimitedDataUse = ["LDU"];

    public InitFacebookSystem(Contexts contexts)
        : base(contexts, Logger.GetLogger(typeof(InitFacebookSystem)))
    {
    }

    protected override string SdkName => "The social SDK";

    protected override void StartSdk()
    {
        Log.Info("Initialize Facebook");
        bool advertising = AdvertisingConsent;
        bool analytics = AnalyticsConsent;
        IFacebookSdk facebook = Sdks.Facebook;
        MainThreadDispatcher dispatcher = Dispatcher;
        facebook.Init(() => dispatcher.Queue(() =>
        {
            FinishPending();
            facebook.SetAdvertiserIdCollectionEnabled(analytics);
            facebook.SetAutoLogAppEventsEnabled(analytics);
            string[] options = advertising ? [] : LimitedDataUse;
            facebook.SetDataProcessingOptions(options);
            facebook.SetAudienceNetworkDataProcessingOptions(options);
        }));
    }
}
