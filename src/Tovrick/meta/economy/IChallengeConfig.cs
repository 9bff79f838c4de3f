using Tovrick.Ecs;

namespace Tovrick.Frame.Economy;

/// <summary>The module's challenge settings (asset "Tovrick ChallengeConfig"); members are added by the challenges.</summary>
[Config, Unique, ComponentName("ChallengeConfig")]
public interface IChallengeConfig
{
}
