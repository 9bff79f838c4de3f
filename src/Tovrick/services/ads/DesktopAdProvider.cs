namespace Tovrick.Frame.Ads;

/// <summary>
/// The ad mediation of this build: it starts at once and has no ads to show, and a desktop has no advertising
/// identifier, so every placement goes on as if no ad were ready.
/// </summary>
public sealed class DesktopAdProvider : IAdProvider
{
    public void Initialize(bool consent, Action initialized) => Task.Run(initialized);

    public void RequestAdvertisingId(Action<string?> received) => Task.Run(() => received(null));
}
