namespace Tovrick.Engine.Platform;

/// <summary>The answer to an advertising-identifier request: the identifier, whether tracking is allowed, and an error text.</summary>
public delegate void AdvertisingIdentifierCallback(string advertisingId, bool trackingEnabled, string errorMessage);

/// <summary>Where the device's advertising identifier comes from; the platform layer installs one on the engine.</summary>
public interface IAdvertisingIdentifierSource
{
    /// <summary>Starts a request; false when this platform cannot answer, in which case the callback is never called.</summary>
    bool Request(AdvertisingIdentifierCallback callback);
}
