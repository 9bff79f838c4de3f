using Tovrick.Engine.Ambience;
using Tovrick.Frame.Model;

namespace Tovrick.Popups;

/// <summary>What the level-end popups need of the ads.</summary>
public interface ILevelEndAds
{
    /// <summary>Shows an interstitial when one may be shown; <paramref name="completion"/> runs after it, or at once when none is shown.</summary>
    void ShowInterstitial(string placement, Action completion);

    /// <summary>Shows a rewarded video; <paramref name="result"/> says whether it was earned, <paramref name="failure"/> runs when none could be shown.</summary>
    void ShowRewardedVideo(string placement, Action<bool> result, Action failure);
}

/// <summary>The money reward of the level in play.</summary>
public interface ILevelReward
{
    double GetRewardForCurrentLevel();
}

/// <summary>
/// The ads and rewards the level-end popups use, in one place so tests and later services can hand over their own.
/// Views are made from templates without arguments, so they read them from here.
/// </summary>
public sealed class LevelEndServices(ILevelEndAds ads, ILevelReward reward, int flyingMoneyParticles)
{
    private static readonly Ambient<LevelEndServices?> AmbientCurrent = new();

    public ILevelEndAds Ads { get; } = ads;

    public ILevelReward Reward { get; } = reward;

    /// <summary>The most coins one grant flies, and so the most a restart grants.</summary>
    public int FlyingMoneyParticles { get; } = flyingMoneyParticles;

    /// <summary>The most coins one grant flies before the currency settings are loaded.</summary>
    public const int DefaultFlyingMoneyParticles = 20;

    /// <summary>The services in use; without any set, the ad service and the level reward over the shared contexts.</summary>
    public static LevelEndServices Current
    {
        get => AmbientCurrent.Value ??= ForContexts(Contexts.sharedInstance);
        set => AmbientCurrent.Value = value;
    }

    /// <summary>The ad service and the level reward; the coin cap is the currency settings' of <paramref name="contexts"/> once they are loaded.</summary>
    public static LevelEndServices ForContexts(Contexts contexts) =>
        new(new AdServiceLevelEndAds(), new LevelRewardServiceReward(), contexts.config.hasCurrencyConfig ? contexts.config.currency.FlyingMoneyParticles : DefaultFlyingMoneyParticles);
}
