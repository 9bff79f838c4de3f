using Tovrick.Frame.Foundation.Consent;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Analytics;

/// <summary>Whether the identifiers that follow a user across ads may be handed on: anything but an advertising opt-out.</summary>
public static class AdvertisingConsent
{
    public static bool IsGiven(Contexts contexts) =>
        !contexts.app.hasGdprAdvertising || GdprConsent.IsGranted(contexts.app.gdprAdvertising.Value);
}
