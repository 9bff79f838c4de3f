using Tovrick.Frame.Model.Device;

namespace Tovrick.Frame.Services.Analytics.Sdk.Firebase;

/// <summary>Firebase push messaging as the push-message start-up uses it; both events may come on any thread.</summary>
public interface IFirebaseMessaging
{
    event Action<string>? TokenReceived;

    event Action<FirebaseMessage>? MessageReceived;

    /// <summary>Set: the service registers the device and reports its token.</summary>
    bool TokenRegistrationOnInitEnabled { get; set; }
}

/// <summary>Firebase's deep links as the deep-link start-up uses them; the event may come on any thread.</summary>
public interface IFirebaseDynamicLinks
{
    /// <summary>Gives the URL of each received link.</summary>
    event Action<Uri>? DynamicLinkReceived;
}
