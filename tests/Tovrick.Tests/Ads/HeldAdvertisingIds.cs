using Tovrick.Engine.Platform;

namespace Tovrick.Tests.Ads;

/// <summary>A platform that takes the advertising-identifier request and answers only when the test says.</summary>
internal sealed class HeldAdvertisingIds : IAdvertisingIdentifierSource
{
    private AdvertisingIdentifierCallback? _callback;

    public bool Request(AdvertisingIdentifierCallback callback)
    {
        _callback = callback;
        return true;
    }

    public void Answer(string id) => _callback!(id, true, string.Empty);
}
