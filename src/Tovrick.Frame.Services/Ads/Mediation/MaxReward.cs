using System.Globalization;

namespace Tovrick.Frame.Services.Ads.Mediation;

/// <summary>The reward the SDK grants for a rewarded ad watched to its end.</summary>
public sealed record MaxReward(string Label, int Amount)
{
    public override string ToString() => "Reward: " + Amount.ToString(CultureInfo.InvariantCulture) + " " + Label;
}
