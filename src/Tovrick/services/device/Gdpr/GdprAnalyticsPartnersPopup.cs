namespace Tovrick.Frame.Device;

/// <summary>The analytics partners; the list is the content of its template.</summary>
public sealed class GdprAnalyticsPartnersPopup : ModalUiPopup
{
}
