using System.Text.Json.Serialization;
using Tovrick.Config;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Challenges;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>
/// The data asset "Tovrick ChallengeConfig": unlock level, cost and reward of each challenge. A list shorter than
/// the module's challenges is reported and filled up with its last value, so every challenge has all three.
/// </summary>
[ReadAtStart]
public sealed class MouldChallengeConfig : SearchableDataAsset, IChallengeConfig
{
    [JsonInclude, JsonPropertyName("unlockLevels")] private int[] _unlockLevels = [];
    [JsonInclude, JsonPropertyName("costs")] private int[] _costs = [];
    [JsonInclude, JsonPropertyName("rewards")] private int[] _rewards = [];

    [JsonIgnore]
    public IReadOnlyList<int> UnlockLevels => _unlockLevels;

    [JsonIgnore]
    public IReadOnlyList<int> Costs => _costs;

    [JsonIgnore]
    public IReadOnlyList<int> Rewards => _rewards;

    public override void Validate(Action<string, string> report)
    {
        _unlockLevels = Cover(_unlockLevels, 1, "UnlockLevels", report);
        _costs = Cover(_costs, 0, "Costs", report);
        _rewards = Cover(_rewards, 0, "Rewards", report);
    }

    private static int[] Cover(int[]? values, int fallback, string field, Action<string, string> report)
    {
        values ??= [];
        int count = ScriptableTovrickConfig.ChallengeCount;
        if (values.Length >= count)
        {
            return values;
        }

        int fill = values.Length > 0 ? values[^1] : fallback;
        report(field, $"holds {values.Length} values for {count} challenges; the missing ones are {fill}");
        return [.. values, .. Enumerable.Repeat(fill, count - values.Length)];
    }
}
