using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>
/// The popup "NotEnoughMoneyPopup": shows the money missing for an upgrade and pays it for a rewarded video, then
/// runs the upgrade it was opened for; either way the video's answer closes it, as does its cancel button.
/// </summary>
public sealed class NotEnoughMoneyPopup : ModalUiPopup, IModalDelegate
{
    public const string Placement = "notEnoughMoney";

    private double _moneyToGet;
    private Action? _onGotMoneyCallback;

    public UiButton WatchVideoButton { get; set; } = null!;

    public UiButton CancelButton { get; set; } = null!;

    public UiLabel MoneyAmountLabel { get; set; } = null!;

    public double MoneyToGet => _moneyToGet;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _moneyToGet = entity.hasNotEnoughMoneyReward ? entity.notEnoughMoneyReward.MissingMoneyAmount : 0d;
        _onGotMoneyCallback = entity.hasNotEnoughMoneyReward ? entity.notEnoughMoneyReward.Delegate : null;
        MoneyAmountLabel.Text = _moneyToGet.FormatBigNumber();
        WatchVideoButton.IsInteractable = true;
    }

    public void AddListeners()
    {
        WatchVideoButton.AddClickListener(_ => WatchVideo());
        CancelButton.AddClickListener(_ => Close());
    }

    public void RemoveListeners()
    {
        WatchVideoButton.RemoveAllClickListeners();
        CancelButton.RemoveAllClickListeners();
    }

    /// <summary>Asks for the video once; the button takes no taps until the ad service answers.</summary>
    public void WatchVideo()
    {
        if (!WatchVideoButton.IsInteractable)
        {
            return;
        }

        WatchVideoButton.IsInteractable = false;
        AdService.Instance.ShowRewardedVideo(
            Placement,
            rewarded =>
            {
                if (rewarded && LinkedEntity is { isDestroyed: false })
                {
                    _onGotMoneyCallback?.Invoke();
                }

                Close();
            },
            Close);
    }

    private void Close()
    {
        _onGotMoneyCallback = null;
        if (LinkedEntity is { isDestroyed: false } entity)
        {
            entity.isDestroyed = true;
        }
    }
}
