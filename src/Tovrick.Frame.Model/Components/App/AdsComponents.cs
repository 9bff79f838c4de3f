using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Components.App;

// Ads: identifiers, blockers, pacing and counters.

/// <summary>The attribution SDK's device identifier.</summary>
[App, Unique]
public sealed class AdIdComponent : IComponent
{
    public string Value = null!;
}

/// <summary>At least one blocker holds the ad service.</summary>
[App, Unique, FlagPrefix("are")]
public sealed class AdsBlockedComponent : IComponent
{
}

/// <summary>Ads are switched off for this user.</summary>
[App, Unique, FlagPrefix("are"), Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class AdsDisabledComponent : IComponent
{
}

/// <summary>The time from which the ad-free interval is counted.</summary>
[App, Unique]
public sealed class LastInterstitialComponent : IComponent
{
    public DateTime Value;
}

/// <summary>A rewarded video is loaded.</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class RewardedVideoAvailableComponent : IComponent
{
}

/// <summary>A full-screen ad is showing.</summary>
[App, Unique]
public sealed class ShowingAdComponent : IComponent
{
}

/// <summary>Paced interstitial requests skipped since the last ad.</summary>
[App, Unique]
public sealed class SkippedInterstitialComponent : IComponent
{
    public int Value;
}

/// <summary>Interstitials shown successfully over all runs.</summary>
[App, Unique]
public sealed class TotalInterstitialsComponent : IComponent
{
    public int Value;
}

/// <summary>Rewarded videos completed over all runs.</summary>
[App, Unique]
public sealed class TotalRewardedVideosComponent : IComponent
{
    public int Value;
}
