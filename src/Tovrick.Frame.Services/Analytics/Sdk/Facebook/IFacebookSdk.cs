namespace Tovrick.Frame.Services.Analytics.Sdk.Facebook;

/// <summary>
/// The social SDK's app events as the start-up and the Facebook tracker use them. <see cref="Init"/> calls back on a
/// worker thread; events logged before it has completed go nowhere.
/// </summary>
public interface IFacebookSdk
{
    bool IsInitialized { get; }

    void Init(Action onInitComplete);

    void SetAdvertiserIdCollectionEnabled(bool enabled);

    void SetAutoLogAppEventsEnabled(bool enabled);

    void SetDataProcessingOptions(IReadOnlyList<string> options);

    /// <summary>The same options for the SDK's ad network.</summary>
    void SetAudienceNetworkDataProcessingOptions(IReadOnlyList<string> options);

    void ActivateApp();

    /// <summary>Logs an event with an optional value to sum and optional parameters (texts, integers, booleans) in their order.</summary>
    void LogAppEvent(string name, float? valueToSum = null, IReadOnlyList<KeyValuePair<string, object?>>? parameters = null);
}
