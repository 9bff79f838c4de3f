namespace Tovrick.Frame.Device;

/// <summary>The advertising partners; the list is the content of its template.</summary>
public sealed class GdprAdvertisingPartnersPopup : ModalUiPopup
{
}
