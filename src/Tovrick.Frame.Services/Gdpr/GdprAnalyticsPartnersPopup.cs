using Tovrick.Frame.UiKit.Modal;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>The analytics partners; the list is the content of its template.</summary>
public sealed class GdprAnalyticsPartnersPopup : ModalUiPopup
{
}
