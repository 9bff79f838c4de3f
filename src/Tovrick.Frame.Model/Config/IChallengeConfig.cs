using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Config;

/// <summary>The module's challenge settings (asset "Tovrick ChallengeConfig"), each list indexed by challenge.</summary>
[Config, Unique, ComponentName("ChallengeConfig")]
public interface IChallengeConfig
{
    /// <summary>The level number (1-based, counting a just-completed level as done) from which each challenge is available.</summary>
    IReadOnlyList<int> UnlockLevels { get; }

    /// <summary>Price in currency of unlocking each challenge.</summary>
    IReadOnlyList<int> Costs { get; }

    /// <summary>Currency paid for completing each challenge.</summary>
    IReadOnlyList<int> Rewards { get; }
}
