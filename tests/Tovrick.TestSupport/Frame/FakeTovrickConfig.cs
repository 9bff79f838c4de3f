/*
 * Supplies in-memory settings for code that reads `ITovrickConfig`, so a test can create one,
 * change the few values it depends on and pass it along. The properties store whatever they are
 * given, with no range check, no link between related values and no change notice, so a reader
 * sees what is set at the moment it reads. Numbers and flags without an initializer start at zero
 * or false, and lists start empty; a test that relies on one sets it first. Values belong to the
 * instance, but the default clip is shared by all instances.
 */
using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Model.Config;

namespace Tovrick.TestSupport.Frame;

/// <summary>Module settings for tests, with silent clips and values a test may change.</summary>
public class FakeTovrickConfig : ITovrickConfig
{
    /// <summary>
    /// One static clip backs the default of every sound property in every instance. Comparing
    /// references therefore cannot tell one default sound from another; a test that checks which
    /// sound played assigns distinct clips.
    /// </summary>
    private static readonly AudioClip Silent = new();

    public float ConstantBallPower { get; set; } = 0.5f;

    public float PerfectHitPercentage { get; set; } = 0.8f;

    public AudioClip? AimSound { get; set; } = Silent;

    public AudioClip? MisSound { get; set; } = Silent;

    public AudioClip? Applause { get; set; } = Silent;

    public AudioClip? Crash { get; set; } = Silent;

    public AudioClip? Explosion { get; set; } = Silent;

    public AudioClip? Drop { get; set; } = Silent;

    public AudioClip? Chains { get; set; } = Silent;

    public AudioClip? Rocket { get; set; } = Silent;

    public AudioClip? AllDestroyed { get; set; } = Silent;

    public float CameraRotation { get; set; }

    /// <summary>
    /// The list type has no way to add items, so a test assigns a whole new list; reading index 0
    /// of the default throws.
    /// </summary>
    public IReadOnlyList<ChallengePreset> ChallengeLevels { get; set; } = [];

    public int GiftStartLevel { get; set; }

    public int GiftLevelInteral { get; set; }

    public int LevelGiftCurrency { get; set; }

    public int LevelMoneyBaseReward { get; set; }

    public IReadOnlyList<int> LevelEndRewardedMoneyMultipliers { get; set; } = [];

    public float CurrencyGiftScale { get; set; }

    public IReadOnlyList<bool> GiftHasSkin { get; set; } = [];

    public float DeclineRewardDelay { get; set; }

    public float GiftSkinChance { get; set; }

    public Color ActiveBallColor { get; set; } = Color.White;

    public Color PowerUiColor { get; set; } = new(1f, 0.6f, 0.1f);

    /// <summary>
    /// Starts equal to `ActiveBallColor`, so a test that tells the two states apart by colour
    /// changes one of them.
    /// </summary>
    public Color InactiveBallColor { get; set; } = Color.White;

    public float LevelCompletePercentage { get; set; } = 0.8f;

    public string LevelsPath { get; set; } = string.Empty;

    public int LevelBallCount { get; set; }

    public float InitialBallPower { get; set; }

    public int FirstLevelHp { get; set; } = 100;

    public float HpByLevelFactor { get; set; } = 1.05f;

    public float InitialBallDamage { get; set; } = 20f;

    public Color LevelColor { get; set; } = Color.White;

    public Color EmptyTileColor { get; set; } = Color.White;

    /// <summary>
    /// The elements may be null as well, so a test can supply a list with a missing sprite.
    /// </summary>
    public IReadOnlyList<Sprite?> LevelCompleteEmojis { get; set; } = [];

    public IReadOnlyList<Sprite?> LevelFailedEmojis { get; set; } = [];

    public IReadOnlyList<Color> ShapeColors { get; set; } = [];

    public float StaticCameraBoundsSize { get; set; } = 12f;

    public AnimationCurve SuccessEmojiJumpCurve { get; set; } = AnimationCurve.Linear();

    public float SuccessEmojiJumpDuration { get; set; }

    public float SuccessEmojiJumpHeight { get; set; }

    public float SuccessEmojiSqueezeInDuration { get; set; }

    public float SuccessEmojiSqueezeOutDuration { get; set; }

    public float SuccessEmojiRotationDelay { get; set; }

    public IReadOnlyList<float> SuccessEmojiJumpRotations { get; set; } = [];

    /// <summary>
    /// Stored apart from `SuccessEmojiJumpRotations`: filling one list leaves the other empty, and
    /// differing lengths are accepted.
    /// </summary>
    public IReadOnlyList<float> SuccessEmojiJumpRotationDurations { get; set; } = [];

    public float FailEmojiSqueezeInDuration { get; set; }

    public float FailEmojiSqueezeOutDuration { get; set; }

    public bool UseTexture { get; set; }

    public int ContinueBallBonus { get; set; }

    public float BullsEyeScaleFactor { get; set; }

    public IReadOnlyList<int> LoginGiftMultipliers { get; set; } = [];

    public int LoginGiftCooldownInSeconds { get; set; }

    public float IdleMoneyPerHour { get; set; }

    public float MinHoursIdleMoney { get; set; }

    /// <summary>
    /// Not checked against `MinHoursIdleMoney`: setting only the minimum to 2 leaves this at 0,
    /// below it.
    /// </summary>
    public float MaxHoursIdleMoney { get; set; }

    public int MoreDamagePrice { get; set; }

    public int BiggerBallPrice { get; set; }

    public int MoreIdleCashPrice { get; set; }

    /// <summary>
    /// Starts at 0, not 1, so a price multiplied by the default comes to 0.
    /// </summary>
    public float MoreDamagePriceScale { get; set; }

    public float BiggerBallPriceScale { get; set; }

    public float MoreIdleCashPriceScale { get; set; }

    public float MoreDamageFactor { get; set; }

    public float BallSizeFactor { get; set; }

    public float MoreIdleCashFactor { get; set; }

    public int MoreDamageMaxLevel { get; set; }

    public int BiggerBallMaxLevel { get; set; }

    public int MoreIdleCashMaxLevel { get; set; }

    public int FreeUpgradeStartLevel { get; set; }

    public int FreeUpgradeInterval { get; set; }

    public int MinLevelForUpgrades { get; set; }

    public float UpgadeButtonBounceSize { get; set; }

    public float UpgadeButtonBounceDuration { get; set; }

    public AnimationCurve UpgadeButtonBounce { get; set; } = AnimationCurve.Linear();
}
