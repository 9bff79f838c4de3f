using Tovrick.Ecs;
using Tovrick.Engine.Audio;
using Tovrick.Engine;

namespace Tovrick;

/// <summary>The module's main settings (asset "Tovrick Config"); members are added by the gameplay.</summary>
[Config, Unique, ComponentName("TovrickConfig")]
public interface ITovrickConfig
{
    /// <summary>Force of every shot that misses the bullseye (the bullseye gives 1).</summary>
    float ConstantBallPower { get; }

    /// <summary>A shot whose force is strictly above it counts as perfect.</summary>
    float PerfectHitPercentage { get; }

    AudioClip AimSound { get; }

    AudioClip MisSound { get; }

    AudioClip Applause { get; }

    AudioClip Crash { get; }

    AudioClip Explosion { get; }

    AudioClip Drop { get; }

    AudioClip Chains { get; }

    AudioClip Rocket { get; }

    AudioClip AllDestroyed { get; }

    /// <summary>One preset per challenge level, indexed by the challenge number.</summary>
    ChallengePreset[] ChallengeLevels { get; }

    /// <summary>Colour of the aim screen's power gauge.</summary>
    Color PowerUiColor { get; }

    /// <summary>Share of destroyed bricks that must be exceeded to win.</summary>
    float LevelCompletePercentage { get; }

    /// <summary>Hit points of the structure with no completed level.</summary>
    int FirstLevelHp { get; }

    /// <summary>Growth of the hit points per completed level.</summary>
    float HpByLevelFactor { get; }

    /// <summary>Damage of the ball before upgrades.</summary>
    float InitialBallDamage { get; }

    /// <summary>Edge of the cube the camera frames around the impact point.</summary>
    float StaticCameraBoundsSize { get; }

    /// <summary>Bricks use the textured material set-up instead of the gradient.</summary>
    bool UseTexture { get; }
}
