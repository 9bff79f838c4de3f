using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>Says that a data request could not be sent; its ok button closes it.</summary>
public sealed class GdprFailPopup : ModalUiPopup, IModalDelegate
{
    public UiButton OkButton { get; set; } = null!;

    public void AddListeners() => OkButton.AddClickListener(_ => UiPopup.GoBack());

    public void RemoveListeners() => OkButton.RemoveAllClickListeners();
}
