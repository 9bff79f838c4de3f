namespace Tovrick.Frame.Services.Analytics.Sdk.Adjust;

/// <summary>
/// The attribution SDK as the start-up and the Adjust tracker use it. Calls before <see cref="Start"/> set its state
/// (enabled, data sharing, session parameters); events need a started, enabled SDK and wait for the first packages.
/// </summary>
public interface IAdjustSdk
{
    void Start(AdjustConfig config);

    void SetEnabled(bool enabled);

    /// <summary>Stops sharing the user's data with the service's partners.</summary>
    void DisableThirdPartySharing();

    /// <summary>A parameter every package carries from now on; a missing key or value is refused with an SDK error line.</summary>
    void AddSessionCallbackParameter(string key, string? value);

    void RemoveSessionCallbackParameter(string key);

    /// <summary>Ends the start delay now: the first session and the events held for it go out.</summary>
    void SendFirstPackages();

    /// <summary>The service's device id once its answer has come; null or empty before.</summary>
    string? GetAdid();

    void TrackEvent(AdjustEvent adjustEvent);
}
