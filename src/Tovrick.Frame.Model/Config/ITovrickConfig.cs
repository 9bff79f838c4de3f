using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Tweening;

namespace Tovrick.Frame.Model.Config;

/// <summary>The module's main settings (asset "Tovrick Config"): shots, sounds, rewards, hit points, popups, upgrades.</summary>
[Config, Unique, ComponentName("TovrickConfig"), ScriptableConfig]
public interface ITovrickConfig
{
    /// <summary>Force of every shot that misses the bullseye (the bullseye gives 1).</summary>
    [ConfigHeader("Shot")]
    float ConstantBallPower { get; }

    /// <summary>A shot whose force is strictly above this counts as perfect.</summary>
    float PerfectHitPercentage { get; }

    [ConfigHeader("Sounds")]
    AudioClip? AimSound { get; }

    AudioClip? MisSound { get; }

    AudioClip? Applause { get; }

    AudioClip? Crash { get; }

    AudioClip? Explosion { get; }

    AudioClip? Drop { get; }

    AudioClip? Chains { get; }

    AudioClip? Rocket { get; }

    AudioClip? AllDestroyed { get; }

    /// <summary>Degrees the camera turns per frame on challenge levels.</summary>
    [ConfigHeader("Challenges")]
    float CameraRotation { get; }

    /// <summary>One preset per challenge level.</summary>
    IReadOnlyList<ChallengePreset> ChallengeLevels { get; }

    [ConfigHeader("Rewards")]
    int GiftStartLevel { get; }

    int GiftLevelInteral { get; }

    int LevelGiftCurrency { get; }

    int LevelMoneyBaseReward { get; }

    IReadOnlyList<int> LevelEndRewardedMoneyMultipliers { get; }

    float CurrencyGiftScale { get; }

    IReadOnlyList<bool> GiftHasSkin { get; }

    float DeclineRewardDelay { get; }

    float GiftSkinChance { get; }

    [ConfigHeader("Colours")]
    Color ActiveBallColor { get; }

    Color PowerUiColor { get; }

    Color InactiveBallColor { get; }

    /// <summary>Share of destroyed bricks that must be exceeded to win.</summary>
    [ConfigHeader("Levels")]
    float LevelCompletePercentage { get; }

    string LevelsPath { get; }

    int LevelBallCount { get; }

    float InitialBallPower { get; }

    /// <summary>Hit points of the structure with no completed level.</summary>
    int FirstLevelHp { get; }

    /// <summary>Growth of the hit points per completed level.</summary>
    float HpByLevelFactor { get; }

    /// <summary>Damage of the ball before upgrades.</summary>
    float InitialBallDamage { get; }

    Color LevelColor { get; }

    Color EmptyTileColor { get; }

    [ConfigHeader("Popups")]
    IReadOnlyList<Sprite?> LevelCompleteEmojis { get; }

    IReadOnlyList<Sprite?> LevelFailedEmojis { get; }

    /// <summary>Colours of the level progress bar, by level.</summary>
    IReadOnlyList<Color> ShapeColors { get; }

    /// <summary>Edge of the cube the camera frames around the impact point.</summary>
    float StaticCameraBoundsSize { get; }

    AnimationCurve SuccessEmojiJumpCurve { get; }

    float SuccessEmojiJumpDuration { get; }

    float SuccessEmojiJumpHeight { get; }

    float SuccessEmojiSqueezeInDuration { get; }

    float SuccessEmojiSqueezeOutDuration { get; }

    float SuccessEmojiRotationDelay { get; }

    IReadOnlyList<float> SuccessEmojiJumpRotations { get; }

    IReadOnlyList<float> SuccessEmojiJumpRotationDurations { get; }

    float FailEmojiSqueezeInDuration { get; }

    float FailEmojiSqueezeOutDuration { get; }

    /// <summary>Bricks use the textured material set-up instead of the gradient.</summary>
    bool UseTexture { get; }

    /// <summary>Balls added by the fail popup's continue.</summary>
    int ContinueBallBonus { get; }

    float BullsEyeScaleFactor { get; }

    [ConfigHeader("Login gift and idle money")]
    IReadOnlyList<int> LoginGiftMultipliers { get; }

    int LoginGiftCooldownInSeconds { get; }

    float IdleMoneyPerHour { get; }

    float MinHoursIdleMoney { get; }

    float MaxHoursIdleMoney { get; }

    [ConfigHeader("Upgrades")]
    int MoreDamagePrice { get; }

    int BiggerBallPrice { get; }

    int MoreIdleCashPrice { get; }

    float MoreDamagePriceScale { get; }

    float BiggerBallPriceScale { get; }

    float MoreIdleCashPriceScale { get; }

    float MoreDamageFactor { get; }

    float BallSizeFactor { get; }

    float MoreIdleCashFactor { get; }

    int MoreDamageMaxLevel { get; }

    int BiggerBallMaxLevel { get; }

    int MoreIdleCashMaxLevel { get; }

    int FreeUpgradeStartLevel { get; }

    int FreeUpgradeInterval { get; }

    int MinLevelForUpgrades { get; }

    float UpgadeButtonBounceSize { get; }

    float UpgadeButtonBounceDuration { get; }

    AnimationCurve UpgadeButtonBounce { get; }
}
