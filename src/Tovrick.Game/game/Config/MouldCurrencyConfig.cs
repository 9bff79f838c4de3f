/*
 * Carries the currency settings from the asset to the game: the JSON reader writes the private
 * fields, and the game reads them through the get-only properties of ICurrencyConfig. The class
 * corrects nothing, so code that uses a value has to cope with whatever the asset holds.
 */
using System.Text.Json.Serialization;

namespace Tovrick;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>The asset "Tovrick CurrencyConfig"; every value is read as authored.</summary>
public sealed class MouldCurrencyConfig : SearchableDataAsset, ICurrencyConfig
{
    /// <summary>
    /// JsonInclude is needed because the serializer skips private fields by default. A key absent
    /// from the asset leaves its field at 0.
    /// </summary>
    [JsonInclude, JsonPropertyName("flyingMoneyCurveDistance")] private float _flyingMoneyCurveDistance;
    [JsonInclude, JsonPropertyName("flyingMoneyDuration")] private float _flyingMoneyDuration;
    [JsonInclude, JsonPropertyName("flyingMoneyDelay")] private float _flyingMoneyDelay;
    [JsonInclude, JsonPropertyName("flyingMoneyParticles")] private int _flyingMoneyParticles;
    /// <summary>
    /// The two bounds are read independently and their order is not compared here.
    /// </summary>
    [JsonInclude, JsonPropertyName("currencyFromLevelCompleteMin")] private int _currencyFromLevelCompleteMin;
    [JsonInclude, JsonPropertyName("currencyFromLevelCompleteMax")] private int _currencyFromLevelCompleteMax;
    [JsonInclude, JsonPropertyName("currencyMultiplier")] private int _currencyMultiplier;
    [JsonInclude, JsonPropertyName("currencyMultiplierLevelStart")] private int _currencyMultiplierLevelStart;
    [JsonInclude, JsonPropertyName("currencyMultiplierLevelInterval")] private int _currencyMultiplierLevelInterval;

    /// <summary>
    /// Ignored so that the serializer maps only the field and does not also treat the property as a
    /// value of its own.
    /// </summary>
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
}
