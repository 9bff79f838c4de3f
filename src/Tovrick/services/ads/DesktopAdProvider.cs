namespace Tovrick.Frame.Ads;

/// <summary>
/// The ad mediation of this build: it starts at once and has no ads to show, so every placement goes on as if no
/// ad were ready. The advertising identifier is the install's own (<see cref="AdvertisingIdentifier"/>).
/// </summary>
public sealed class DesktopAdProvider : IAdProvider
{
    public void Initialize(bool consent, Action initialized) => Task.Run(initialized);

    public void RequestAdvertisingId(Action<string?> received)
    {
        if (!AdvertisingIdentifier.RequestAdvertisingIdentifierAsync((id, _, _) => received(id)))
        {
            received(null);
        }
    }
}
