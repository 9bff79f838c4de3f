using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Ads;

/// <summary>The popup "NoAdsPopup": no video could be shown; its OK button closes it.</summary>
public sealed class NoAdsAvailablePopupView : ModalUiPopup, IModalDelegate
{
    public UiButton OkButton { get; set; } = null!;

    public void AddListeners() => OkButton.AddClickListener(_ => Close());

    public void RemoveListeners() => OkButton.RemoveAllClickListeners();

    private void Close()
    {
        if (LinkedEntity is { } entity)
        {
            entity.isDestroyed = true;
        }
    }
}
