/*
 * Carries the currency settings from the JSON reader to the game: the reader fills the private
 * fields, and the JSON-ignored properties return their current values. Validate then corrects the
 * multiplier interval and the two level-complete bounds in place, so a property read before it
 * still shows the raw number. It describes what it replaces through the report callback and
 * carries on with a usable value. The other settings, such as the flying money ones, go out as
 * read.
 */
using System.Text.Json.Serialization;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Config;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>The asset "Tovrick CurrencyConfig"; every value is read as authored but the ranges the game cannot work with.</summary>
[ReadAtStart]
public sealed class MouldCurrencyConfig : SearchableDataAsset, ICurrencyConfig
{
    [JsonInclude, JsonPropertyName("flyingMoneyCurveDistance")] private float _flyingMoneyCurveDistance;
    [JsonInclude, JsonPropertyName("flyingMoneyDuration")] private float _flyingMoneyDuration;
    [JsonInclude, JsonPropertyName("flyingMoneyDelay")] private float _flyingMoneyDelay;
    [JsonInclude, JsonPropertyName("flyingMoneyParticles")] private int _flyingMoneyParticles;
    [JsonInclude, JsonPropertyName("currencyFromLevelCompleteMin")] private int _currencyFromLevelCompleteMin;
    [JsonInclude, JsonPropertyName("currencyFromLevelCompleteMax")] private int _currencyFromLevelCompleteMax;
    [JsonInclude, JsonPropertyName("currencyMultiplier")] private int _currencyMultiplier;
    [JsonInclude, JsonPropertyName("currencyMultiplierLevelStart")] private int _currencyMultiplierLevelStart;
    /// <summary>
    /// Without an entry in the JSON this stays 0, which Validate turns into 1.
    /// </summary>
    [JsonInclude, JsonPropertyName("currencyMultiplierLevelInterval")] private int _currencyMultiplierLevelInterval;

    [JsonIgnore]
    public float FlyingMoneyCurveDistance => _flyingMoneyCurveDistance;

    [JsonIgnore]
    public float FlyingMoneyDuration => _flyingMoneyDuration;

    [JsonIgnore]
    public float FlyingMoneyDelay => _flyingMoneyDelay;

    [JsonIgnore]
    public int FlyingMoneyParticles => _flyingMoneyParticles;

    [JsonIgnore]
    public int CurrencyFromLevelCompleteMin => _currencyFromLevelCompleteMin;

    [JsonIgnore]
    public int CurrencyFromLevelCompleteMax => _currencyFromLevelCompleteMax;

    [JsonIgnore]
    public int CurrencyMultiplier => _currencyMultiplier;

    [JsonIgnore]
    public int CurrencyMultiplierLevelStart => _currencyMultiplierLevelStart;

    [JsonIgnore]
    public int CurrencyMultiplierLevelInterval => _currencyMultiplierLevelInterval;

    /// <summary>The multiplier's interval is divided by, and the bonus is drawn from its bounds, so both must make sense.</summary>
    public override void Validate(Action<string, string> report)
    {
        // AtLeast hands back 1 for 0 or a negative number and leaves larger ones alone, so -3
        // becomes 1 and 5 stays 5.
        _currencyMultiplierLevelInterval = ConfigValues.AtLeast(_currencyMultiplierLevelInterval, 1, "CurrencyMultiplierLevelInterval", report);
        if (_currencyFromLevelCompleteMax < _currencyFromLevelCompleteMin)
        {
            // Reported before the assignment because the message quotes the rejected maximum: with
            // bounds 50 and 20 it names 20, and afterwards both are 50.
            report("CurrencyFromLevelCompleteMax", $"{_currencyFromLevelCompleteMax} is below CurrencyFromLevelCompleteMin {_currencyFromLevelCompleteMin}; {_currencyFromLevelCompleteMin} is used");
            _currencyFromLevelCompleteMax = _currencyFromLevelCompleteMin;
        }

        // The draw's upper bound is one past the maximum.
        if (_currencyFromLevelCompleteMax == int.MaxValue)
        {
            // Checked after the bounds are put in order, since raising the maximum to the minimum
            // can itself produce int.MaxValue, and one more than that would overflow.
            report("CurrencyFromLevelCompleteMax", $"{int.MaxValue} leaves no room for the draw's bound; {int.MaxValue - 1} is used");
            _currencyFromLevelCompleteMax = int.MaxValue - 1;
            // Lowering the maximum could put it below a minimum that was also int.MaxValue; any
            // smaller minimum is unchanged here.
            _currencyFromLevelCompleteMin = Math.Min(_currencyFromLevelCompleteMin, _currencyFromLevelCompleteMax);
        }
    }
}
