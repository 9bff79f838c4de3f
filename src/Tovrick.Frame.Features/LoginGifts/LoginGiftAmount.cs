namespace Tovrick.Frame.Features.LoginGifts;

/// <summary>The money of a login gift: a few hours of idle income, scaled by the idle-cash upgrade.</summary>
public static class LoginGiftAmount
{
    /// <summary>
    /// h = the hours part of the time away (0 to 23; whole days are dropped), clamped to the configured hours and
    /// paid at the hourly rate in single precision, then scaled by <paramref name="moreIdleCash"/> in double
    /// precision and rounded half to even.
    /// </summary>
    public static double For(TimeSpan away, float minHours, float maxHours, float moneyPerHour, float moreIdleCash)
    {
        float hours = Math.Clamp(away.Hours, minHours, Math.Max(minHours, maxHours));
        float perHours = hours * moneyPerHour;
        return Math.Round(perHours * (double)moreIdleCash, MidpointRounding.ToEven);
    }
}
