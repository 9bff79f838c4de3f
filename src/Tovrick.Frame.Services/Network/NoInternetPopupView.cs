/*
 * Clicking OK does not remove the popup directly: it flags the linked entity as destroyed, and
 * does nothing when no entity is linked.
 */
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Network;

/// <summary>The popup "NoInternetPopup": says the connection is missing; its OK button closes it.</summary>
public sealed class NoInternetPopupView : ModalUiPopup, IModalDelegate
{
    public const string PopupName = "NoInternetPopup";

    /// <summary>
    /// Assigned by the template in ReachabilityTemplates; AddListeners fails if it runs before
    /// that.
    /// </summary>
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
