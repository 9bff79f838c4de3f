using Tovrick.Engine.Platform;

namespace Tovrick.Engine;

/// <summary>The engine's asynchronous request for the device's advertising identifier.</summary>
public sealed partial class Engine
{
    /// <summary>The platform's identifier source; none until the platform layer sets one, and then every request is refused.</summary>
    public IAdvertisingIdentifierSource? AdvertisingIdentifiers { get; set; }

    /// <summary>Asks for the advertising identifier; false when the request is refused at once (nothing will answer).</summary>
    public bool RequestAdvertisingIdentifierAsync(AdvertisingIdentifierCallback callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        return AdvertisingIdentifiers?.Request(callback) ?? false;
    }
}
