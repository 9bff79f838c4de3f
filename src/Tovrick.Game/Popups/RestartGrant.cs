namespace Tovrick.Popups;

/// <summary>The consolation money of a restart: a little over a third of the level reward, never more coins than one grant flies.</summary>
public static class RestartGrant
{
    public const float RewardShare = 0.35f;

    /// <summary>The reward in single precision times the share, rounded half to even, capped at <paramref name="maxCoins"/>.</summary>
    public static int Amount(double levelReward, int maxCoins)
    {
        float share = (float)levelReward * RewardShare;
        int amount = (int)MathF.Round(share, MidpointRounding.ToEven);
        return Math.Min(amount, maxCoins);
    }
}
