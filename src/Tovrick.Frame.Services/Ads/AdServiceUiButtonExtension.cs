using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Ads;

/// <summary>Ads asked for by a button: the button takes no taps until the ad service has answered.</summary>
public static class AdServiceUiButtonExtension
{
    public static void ShowInterstitial(this UiButtonBase button, string trigger, Action? onComplete)
    {
        button.IsInteractable = false;
        AdService.Instance.ShowInterstitial(trigger, () =>
        {
            button.IsInteractable = true;
            onComplete?.Invoke();
        });
    }

    /// <summary><paramref name="onReward"/> runs only for a video watched to its reward, <paramref name="onRewardedVideoFailed"/> only when none could be shown; a video closed early runs neither.</summary>
    public static void ShowRewardedVideo(this UiButtonBase button, string trigger, Action? onReward, Action? onRewardedVideoFailed)
    {
        button.IsInteractable = false;
        AdService.Instance.ShowRewardedVideo(
            trigger,
            rewarded =>
            {
                button.IsInteractable = true;
                if (rewarded)
                {
                    onReward?.Invoke();
                }
            },
            () =>
            {
                button.IsInteractable = true;
                onRewardedVideoFailed?.Invoke();
            });
    }
}
