namespace Tovrick.Frame.Device;

/// <summary>Says that a data request could not be sent; its ok button closes it.</summary>
public sealed class GdprFailPopup : ModalUiPopup, IModalDelegate
{
    public UiButton OkButton { get; set; } = null!;

    public void AddListeners() => OkButton.AddClickListener(_ => UiPopup.GoBack());

    public void RemoveListeners() => OkButton.RemoveAllClickListeners();
}
