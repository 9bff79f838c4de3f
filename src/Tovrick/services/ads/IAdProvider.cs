namespace Tovrick.Frame.Ads;

/// <summary>The ad-mediation SDK as the ad service uses it.</summary>
public interface IAdProvider
{
    /// <summary>Starts the SDK; <paramref name="initialized"/> runs when it has started (on any thread).</summary>
    void Initialize(bool consent, Action initialized);

    /// <summary>Asks for the advertising identifier; null when the device has none or refuses it (on any thread).</summary>
    void RequestAdvertisingId(Action<string?> received);
}
