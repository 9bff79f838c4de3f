namespace Tovrick.Frame.Services.Ads.Mediation;

/// <summary>The events of one kind of full-screen ad, each with the unit id; the SDK raises them.</summary>
public sealed class MaxAdEvents
{
    public event Action<string>? Loaded;

    public event Action<string, int>? LoadFailed;

    public event Action<string>? Displayed;

    public event Action<string, int>? DisplayFailed;

    public event Action<string>? Clicked;

    /// <summary>Rewarded ads only: the reward was earned; raised before <see cref="Hidden"/>.</summary>
    public event Action<string, MaxReward>? ReceivedReward;

    public event Action<string>? Hidden;

    public void RaiseLoaded(string adUnitId) => Loaded?.Invoke(adUnitId);

    public void RaiseLoadFailed(string adUnitId, int errorCode) => LoadFailed?.Invoke(adUnitId, errorCode);

    public void RaiseDisplayed(string adUnitId) => Displayed?.Invoke(adUnitId);

    public void RaiseDisplayFailed(string adUnitId, int errorCode) => DisplayFailed?.Invoke(adUnitId, errorCode);

    public void RaiseClicked(string adUnitId) => Clicked?.Invoke(adUnitId);

    public void RaiseReceivedReward(string adUnitId, MaxReward reward) => ReceivedReward?.Invoke(adUnitId, reward);

    public void RaiseHidden(string adUnitId) => Hidden?.Invoke(adUnitId);
}
