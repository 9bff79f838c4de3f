using Tovrick.Ecs;
using Tovrick.Engine.Audio;

namespace Tovrick.Frame.Model.Config;

/// <summary>The module's level settings (asset "Tovrick LevelConfig"): rating and ads, replays, level-end timing and sounds.</summary>
[Config, Unique, ComponentName("LevelConfig"), MouldConfig]
public interface ILevelConfig
{
    /// <summary>First progression number after whose win the rating popup is offered.</summary>
    [ConfigHeader("Rating")]
    int RatePopupLevelStart { get; }

    /// <summary>Progression numbers between rating offers; at least 1.</summary>
    int RatePopupLevelInterval { get; }

    /// <summary>Value of <c>HighestLevel</c> from which ads are no longer blocked.</summary>
    [ConfigHeader("Ads and UI")]
    int MinLevelForAds { get; }

    int MinLevelForBottomUi { get; }

    /// <summary>Share of the first levels left out of replays; below 1.</summary>
    [ConfigHeader("Replays")]
    float RemovedLowerLevels { get; }

    /// <summary>Groups within which a replay cycle is shuffled; at least 1.</summary>
    int ShuffleGroups { get; }

    /// <summary>Seconds before the complete popup opens.</summary>
    [ConfigHeader("Level end")]
    float WinAnimationDuration { get; }

    /// <summary>Seconds before the fail popup opens.</summary>
    float FailAnimationDuration { get; }

    /// <summary>Seconds before the level-complete particles play.</summary>
    float WinParticlesDelay { get; }

    AudioClip? LevelCompleteSfx { get; }

    AudioClip? LevelFailedSfx { get; }

    AudioClip? LevelCompleteConfettiSfx { get; }
}
