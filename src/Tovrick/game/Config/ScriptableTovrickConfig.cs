/*
 * Holds the module's main settings as read from JSON and turns some of them into engine objects.
 * The reader fills the private fields by their JSON keys, Validate then converts the colour texts
 * and checks ranges, and the get-only properties serve the rest of the game. Clips, sprites and
 * curves are built by their getters on first read and kept for the life of the object. Validation
 * therefore has to come before the properties are used: colours are plain white until then, and a
 * curve or sprite list already built does not follow later changes to its source field.
 */
using System.Text.Json.Serialization;
using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Tweening;
using Tovrick.Game.Shapes;

namespace Tovrick;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>
/// The data asset "Tovrick Config". Sounds and sprites are named by resource and loaded on first use; colours are
/// "#RRGGBB" texts. <see cref="Validate"/> replaces what the game cannot work with by a safe value.
/// </summary>
public sealed partial class ScriptableTovrickConfig : SearchableDataAsset, ITovrickConfig
{
    /// <summary>Challenge levels the module offers; the presets must cover each.</summary>
    public const int ChallengeCount = 10;

    /// <summary>
    /// Private with JsonInclude, so the JSON reader can set the field while other code sees only
    /// the getter. A number whose key is missing from the asset stays at 0, since these fields have
    /// no other starting value.
    /// </summary>
    [JsonInclude, JsonPropertyName("ConstantBallPower")] private float _constantBallPower;
    [JsonInclude, JsonPropertyName("PerfectHitPercentage")] private float _perfectHitPercentage;
    /// <summary>
    /// Holds the resource name only; the clip loaded from it is kept in the separate field below.
    /// The other sounds are paired in the same way.
    /// </summary>
    [JsonInclude, JsonPropertyName("AimSound")] private string? _aimSound;
    /// <summary>
    /// Stays null until the getter is first read. It cannot be set up here, because a field
    /// initialiser may not refer to the name field of the same object.
    /// </summary>
    private Lazy<AudioClip?>? _aimSoundClip;
    [JsonInclude, JsonPropertyName("MisSound")] private string? _misSound;
    private Lazy<AudioClip?>? _misSoundClip;
    [JsonInclude, JsonPropertyName("Applause")] private string? _applause;
    private Lazy<AudioClip?>? _applauseClip;
    [JsonInclude, JsonPropertyName("Crash")] private string? _crash;
    private Lazy<AudioClip?>? _crashClip;
    [JsonInclude, JsonPropertyName("Explosion")] private string? _explosion;
    private Lazy<AudioClip?>? _explosionClip;
    [JsonInclude, JsonPropertyName("Drop")] private string? _drop;
    private Lazy<AudioClip?>? _dropClip;
    [JsonInclude, JsonPropertyName("Chains")] private string? _chains;
    private Lazy<AudioClip?>? _chainsClip;
    [JsonInclude, JsonPropertyName("Rocket")] private string? _rocket;
    private Lazy<AudioClip?>? _rocketClip;
    [JsonInclude, JsonPropertyName("AllDestroyed")] private string? _allDestroyed;
    private Lazy<AudioClip?>? _allDestroyedClip;
    [JsonInclude, JsonPropertyName("CameraRotation")] private float _cameraRotation;
    /// <summary>
    /// Starts as an empty array, so an asset without this key gives a list of length 0 instead of
    /// null. The other array fields filled from JSON start the same way.
    /// </summary>
    [JsonInclude, JsonPropertyName("ChallengeLevels")] private ChallengePreset[] _challengeLevels = [];
    [JsonInclude, JsonPropertyName("GiftStartLevel")] private int _giftStartLevel;
    /// <summary>
    /// The key text is matched against the asset, so changing its spelling here alone would leave
    /// the value at 0.
    /// </summary>
    [JsonInclude, JsonPropertyName("GiftLevelInteral")] private int _giftLevelInteral;
    [JsonInclude, JsonPropertyName("LevelGiftCurrency")] private int _levelGiftCurrency;
    [JsonInclude, JsonPropertyName("LevelMoneyBaseReward")] private int _levelMoneyBaseReward;
    [JsonInclude, JsonPropertyName("LevelEndRewardedMoneyMultipliers")] private int[] _levelEndRewardedMoneyMultipliers = [];
    [JsonInclude, JsonPropertyName("CurrencyGiftScale")] private float _currencyGiftScale;
    [JsonInclude, JsonPropertyName("GiftHasSkin")] private bool[] _giftHasSkin = [];
    [JsonInclude, JsonPropertyName("DeclineRewardDelay")] private float _declineRewardDelay;
    [JsonInclude, JsonPropertyName("GiftSkinChance")] private float _giftSkinChance;
    [JsonInclude, JsonPropertyName("ActiveBallColor")] private string? _activeBallColor;
    /// <summary>
    /// The parsed form of the text above, written by Validate. White stands in until then, and is
    /// also the fallback handed to the parser.
    /// </summary>
    private Color _activeBallColorColor = Color.White;
    [JsonInclude, JsonPropertyName("PowerUiColor")] private string? _powerUiColor;
    private Color _powerUiColorColor = Color.White;
    [JsonInclude, JsonPropertyName("InactiveBallColor")] private string? _inactiveBallColor;
    private Color _inactiveBallColorColor = Color.White;
    [JsonInclude, JsonPropertyName("LevelCompletePercentage")] private float _levelCompletePercentage;
    [JsonInclude, JsonPropertyName("LevelsPath")] private string _levelsPath = string.Empty;
    [JsonInclude, JsonPropertyName("LevelBallCount")] private int _levelBallCount;
    [JsonInclude, JsonPropertyName("InitialBallPower")] private float _initialBallPower;
    [JsonInclude, JsonPropertyName("FirstLevelHp")] private int _firstLevelHp;
    [JsonInclude, JsonPropertyName("HpByLevelFactor")] private float _hpByLevelFactor;
    [JsonInclude, JsonPropertyName("InitialBallDamage")] private float _initialBallDamage;
    [JsonInclude, JsonPropertyName("LevelColor")] private string? _levelColor;
    private Color _levelColorColor = Color.White;
    [JsonInclude, JsonPropertyName("EmptyTileColor")] private string? _emptyTileColor;
    private Color _emptyTileColorColor = Color.White;
    [JsonInclude, JsonPropertyName("LevelCompleteEmojis")] private string[] _levelCompleteEmojis = [];
    /// <summary>
    /// Null means not loaded yet. An empty list of names still produces an array, so that case is
    /// remembered too and not worked out again.
    /// </summary>
    private Sprite?[]? _levelCompleteEmojisSprites;
    [JsonInclude, JsonPropertyName("LevelFailedEmojis")] private string[] _levelFailedEmojis = [];
    private Sprite?[]? _levelFailedEmojisSprites;
    [JsonInclude, JsonPropertyName("ShapeColors")] private string[] _shapeColors = [];
    /// <summary>
    /// Begins with one white entry, so code that picks a shape colour by index finds at least one
    /// before Validate replaces the array.
    /// </summary>
    private Color[] _shapeColorsColors = [Color.White];
    [JsonInclude, JsonPropertyName("StaticCameraBoundsSize")] private float _staticCameraBoundsSize;
    /// <summary>
    /// The raw keys from the asset. The getter builds the curve from them once and then no longer
    /// looks at this array.
    /// </summary>
    [JsonInclude, JsonPropertyName("SuccessEmojiJumpCurve")] private Keyframe[] _successEmojiJumpCurve = [];
    private AnimationCurve? _successEmojiJumpCurveCurve;
    [JsonInclude, JsonPropertyName("SuccessEmojiJumpDuration")] private float _successEmojiJumpDuration;
    [JsonInclude, JsonPropertyName("SuccessEmojiJumpHeight")] private float _successEmojiJumpHeight;
    [JsonInclude, JsonPropertyName("SuccessEmojiSqueezeInDuration")] private float _successEmojiSqueezeInDuration;
    [JsonInclude, JsonPropertyName("SuccessEmojiSqueezeOutDuration")] private float _successEmojiSqueezeOutDuration;
    [JsonInclude, JsonPropertyName("SuccessEmojiRotationDelay")] private float _successEmojiRotationDelay;
    [JsonInclude, JsonPropertyName("SuccessEmojiJumpRotations")] private float[] _successEmojiJumpRotations = [];
    [JsonInclude, JsonPropertyName("SuccessEmojiJumpRotationDurations")] private float[] _successEmojiJumpRotationDurations = [];
    [JsonInclude, JsonPropertyName("FailEmojiSqueezeInDuration")] private float _failEmojiSqueezeInDuration;
    [JsonInclude, JsonPropertyName("FailEmojiSqueezeOutDuration")] private float _failEmojiSqueezeOutDuration;
    [JsonInclude, JsonPropertyName("UseTexture")] private bool _useTexture;
    [JsonInclude, JsonPropertyName("ContinueBallBonus")] private int _continueBallBonus;
    [JsonInclude, JsonPropertyName("BullsEyeScaleFactor")] private float _bullsEyeScaleFactor;
    [JsonInclude, JsonPropertyName("LoginGiftMultipliers")] private int[] _loginGiftMultipliers = [];
    [JsonInclude, JsonPropertyName("LoginGiftCooldownInSeconds")] private int _loginGiftCooldownInSeconds;
    [JsonInclude, JsonPropertyName("IdleMoneyPerHour")] private float _idleMoneyPerHour;
    [JsonInclude, JsonPropertyName("MinHoursIdleMoney")] private float _minHoursIdleMoney;
    [JsonInclude, JsonPropertyName("MaxHoursIdleMoney")] private float _maxHoursIdleMoney;
    [JsonInclude, JsonPropertyName("MoreDamagePrice")] private int _moreDamagePrice;
    [JsonInclude, JsonPropertyName("BiggerBallPrice")] private int _biggerBallPrice;
    [JsonInclude, JsonPropertyName("MoreIdleCashPrice")] private int _moreIdleCashPrice;
    [JsonInclude, JsonPropertyName("MoreDamagePriceScale")] private float _moreDamagePriceScale;
    [JsonInclude, JsonPropertyName("BiggerBallPriceScale")] private float _biggerBallPriceScale;
    [JsonInclude, JsonPropertyName("MoreIdleCashPriceScale")] private float _moreIdleCashPriceScale;
    [JsonInclude, JsonPropertyName("MoreDamageFactor")] private float _moreDamageFactor;
    [JsonInclude, JsonPropertyName("BallSizeFactor")] private float _ballSizeFactor;
    [JsonInclude, JsonPropertyName("MoreIdleCashFactor")] private float _moreIdleCashFactor;
    [JsonInclude, JsonPropertyName("MoreDamageMaxLevel")] private int _moreDamageMaxLevel;
    [JsonInclude, JsonPropertyName("BiggerBallMaxLevel")] private int _biggerBallMaxLevel;
    [JsonInclude, JsonPropertyName("MoreIdleCashMaxLevel")] private int _moreIdleCashMaxLevel;
    [JsonInclude, JsonPropertyName("FreeUpgradeStartLevel")] private int _freeUpgradeStartLevel;
    [JsonInclude, JsonPropertyName("FreeUpgradeInterval")] private int _freeUpgradeInterval;
    [JsonInclude, JsonPropertyName("MinLevelForUpgrades")] private int _minLevelForUpgrades;
    /// <summary>
    /// This key and the two below share a spelling that has to stay the same as in the asset, or
    /// the values are not found when it is read.
    /// </summary>
    [JsonInclude, JsonPropertyName("UpgadeButtonBounceSize")] private float _upgadeButtonBounceSize;
    [JsonInclude, JsonPropertyName("UpgadeButtonBounceDuration")] private float _upgadeButtonBounceDuration;
    [JsonInclude, JsonPropertyName("UpgadeButtonBounce")] private Keyframe[] _upgadeButtonBounce = [];
    private AnimationCurve? _upgadeButtonBounceCurve;

    /// <summary>
    /// Plain getters like this one read the field on each call, so a value that validation writes
    /// back is seen at once, even by code that read the property earlier.
    /// </summary>
    public float ConstantBallPower => _constantBallPower;

    public float PerfectHitPercentage => _perfectHitPercentage;

    /// <summary>
    /// The first read creates the Lazy and its Value loads the clip by name; later reads return the
    /// same result. That holds for a null clip too, and an exception thrown while loading is also
    /// kept and thrown again. Changing the name after the first read has no effect.
    /// </summary>
    public AudioClip? AimSound => (_aimSoundClip ??= new(() => ConfigValues.Clip(_aimSound))).Value;

    /// <summary>
    /// Each sound has its own Lazy, so reading this one loads no other clip and the cost of loading
    /// falls on the first use of each sound.
    /// </summary>
    public AudioClip? MisSound => (_misSoundClip ??= new(() => ConfigValues.Clip(_misSound))).Value;

    public AudioClip? Applause => (_applauseClip ??= new(() => ConfigValues.Clip(_applause))).Value;

    public AudioClip? Crash => (_crashClip ??= new(() => ConfigValues.Clip(_crash))).Value;

    public AudioClip? Explosion => (_explosionClip ??= new(() => ConfigValues.Clip(_explosion))).Value;

    public AudioClip? Drop => (_dropClip ??= new(() => ConfigValues.Clip(_drop))).Value;

    public AudioClip? Chains => (_chainsClip ??= new(() => ConfigValues.Clip(_chains))).Value;

    public AudioClip? Rocket => (_rocketClip ??= new(() => ConfigValues.Clip(_rocket))).Value;

    public AudioClip? AllDestroyed => (_allDestroyedClip ??= new(() => ConfigValues.Clip(_allDestroyed))).Value;

    public float CameraRotation => _cameraRotation;

    /// <summary>
    /// Hands out the loaded array itself behind a read-only interface, without a copy, in the order
    /// of the asset. Callers should check an index against Count, since the getter does not compare
    /// the length with ChallengeCount.
    /// </summary>
    public IReadOnlyList<ChallengePreset> ChallengeLevels => _challengeLevels;

    public int GiftStartLevel => _giftStartLevel;

    public int GiftLevelInteral => _giftLevelInteral;

    public int LevelGiftCurrency => _levelGiftCurrency;

    public int LevelMoneyBaseReward => _levelMoneyBaseReward;

    public IReadOnlyList<int> LevelEndRewardedMoneyMultipliers => _levelEndRewardedMoneyMultipliers;

    public float CurrencyGiftScale => _currencyGiftScale;

    public IReadOnlyList<bool> GiftHasSkin => _giftHasSkin;

    public float DeclineRewardDelay => _declineRewardDelay;

    public float GiftSkinChance => _giftSkinChance;

    /// <summary>
    /// Returns the parsed colour and not the text from the asset, so a read before Validate gives
    /// white whatever the asset says.
    /// </summary>
    public Color ActiveBallColor => _activeBallColorColor;

    public Color PowerUiColor => _powerUiColorColor;

    public Color InactiveBallColor => _inactiveBallColorColor;

    public float LevelCompletePercentage => _levelCompletePercentage;

    public string LevelsPath => _levelsPath;

    public int LevelBallCount => _levelBallCount;

    public float InitialBallPower => _initialBallPower;

    public int FirstLevelHp => _firstLevelHp;

    public float HpByLevelFactor => _hpByLevelFactor;

    public float InitialBallDamage => _initialBallDamage;

    public Color LevelColor => _levelColorColor;

    public Color EmptyTileColor => _emptyTileColorColor;

    /// <summary>
    /// The first read looks up all the names in one go and stores the results. The list keeps the
    /// length and order of the names, so index 2 belongs to the third name, and an entry may be
    /// null.
    /// </summary>
    public IReadOnlyList<Sprite?> LevelCompleteEmojis => _levelCompleteEmojisSprites ??= [.. _levelCompleteEmojis.Select(ConfigValues.Sprite)];

    /// <summary>
    /// Kept apart from the sprites for a completed level, so these are only looked up once the
    /// failed list is read.
    /// </summary>
    public IReadOnlyList<Sprite?> LevelFailedEmojis => _levelFailedEmojisSprites ??= [.. _levelFailedEmojis.Select(ConfigValues.Sprite)];

    /// <summary>
    /// Comes from the array Validate builds, not from the texts, so its length before validation is
    /// 1 however many colours the asset names.
    /// </summary>
    public IReadOnlyList<Color> ShapeColors => _shapeColorsColors;

    public float StaticCameraBoundsSize => _staticCameraBoundsSize;

    /// <summary>
    /// Without keys the default linear curve is used, so callers get a curve and need no null
    /// check. Either result is stored, and all later reads share that one instance, so a caller
    /// that altered it would alter it for the others.
    /// </summary>
    public AnimationCurve SuccessEmojiJumpCurve => _successEmojiJumpCurveCurve ??= _successEmojiJumpCurve.Length > 0 ? new AnimationCurve(_successEmojiJumpCurve) : AnimationCurve.Linear();

    public float SuccessEmojiJumpDuration => _successEmojiJumpDuration;

    public float SuccessEmojiJumpHeight => _successEmojiJumpHeight;

    public float SuccessEmojiSqueezeInDuration => _successEmojiSqueezeInDuration;

    public float SuccessEmojiSqueezeOutDuration => _successEmojiSqueezeOutDuration;

    public float SuccessEmojiRotationDelay => _successEmojiRotationDelay;

    /// <summary>
    /// The array is returned as loaded, and its length is not tied here to that of the durations
    /// below. Code that walks both should respect both counts.
    /// </summary>
    public IReadOnlyList<float> SuccessEmojiJumpRotations => _successEmojiJumpRotations;

    public IReadOnlyList<float> SuccessEmojiJumpRotationDurations => _successEmojiJumpRotationDurations;

    public float FailEmojiSqueezeInDuration => _failEmojiSqueezeInDuration;

    public float FailEmojiSqueezeOutDuration => _failEmojiSqueezeOutDuration;

    public bool UseTexture => _useTexture;

    public int ContinueBallBonus => _continueBallBonus;

    public float BullsEyeScaleFactor => _bullsEyeScaleFactor;

    public IReadOnlyList<int> LoginGiftMultipliers => _loginGiftMultipliers;

    public int LoginGiftCooldownInSeconds => _loginGiftCooldownInSeconds;

    public float IdleMoneyPerHour => _idleMoneyPerHour;

    public float MinHoursIdleMoney => _minHoursIdleMoney;

    public float MaxHoursIdleMoney => _maxHoursIdleMoney;

    public int MoreDamagePrice => _moreDamagePrice;

    public int BiggerBallPrice => _biggerBallPrice;

    public int MoreIdleCashPrice => _moreIdleCashPrice;

    public float MoreDamagePriceScale => _moreDamagePriceScale;

    public float BiggerBallPriceScale => _biggerBallPriceScale;

    public float MoreIdleCashPriceScale => _moreIdleCashPriceScale;

    public float MoreDamageFactor => _moreDamageFactor;

    public float BallSizeFactor => _ballSizeFactor;

    public float MoreIdleCashFactor => _moreIdleCashFactor;

    public int MoreDamageMaxLevel => _moreDamageMaxLevel;

    public int BiggerBallMaxLevel => _biggerBallMaxLevel;

    public int MoreIdleCashMaxLevel => _moreIdleCashMaxLevel;

    public int FreeUpgradeStartLevel => _freeUpgradeStartLevel;

    public int FreeUpgradeInterval => _freeUpgradeInterval;

    public int MinLevelForUpgrades => _minLevelForUpgrades;

    public float UpgadeButtonBounceSize => _upgadeButtonBounceSize;

    public float UpgadeButtonBounceDuration => _upgadeButtonBounceDuration;

    /// <summary>
    /// Follows the same rule as the jump curve: the keys from the asset if there are any, otherwise
    /// a linear curve, built on the first read and reused after that.
    /// </summary>
    public AnimationCurve UpgadeButtonBounce => _upgadeButtonBounceCurve ??= _upgadeButtonBounce.Length > 0 ? new AnimationCurve(_upgadeButtonBounce) : AnimationCurve.Linear();

    /// <summary>
    /// Call this after the JSON has been read and before other code uses the settings. Problems go
    /// to the callback, which takes the key and a message.
    /// </summary>
    public override void Validate(Action<string, string> report)
    {
        // Reads the text field and writes a different field, so the text from the asset survives
        // and a second call works from the same input. The key name is passed along so that a
        // report can say which setting it concerns.
        _activeBallColorColor = ConfigValues.Color(_activeBallColor, "ActiveBallColor", Color.White, report);
        _powerUiColorColor = ConfigValues.Color(_powerUiColor, "PowerUiColor", Color.White, report);
        _inactiveBallColorColor = ConfigValues.Color(_inactiveBallColor, "InactiveBallColor", Color.White, report);
        _levelColorColor = ConfigValues.Color(_levelColor, "LevelColor", Color.White, report);
        _emptyTileColorColor = ConfigValues.Color(_emptyTileColor, "EmptyTileColor", Color.White, report);
        // Converts the whole array of texts with one fallback colour and replaces the single white
        // entry that the field starts with.
        _shapeColorsColors = ConfigValues.Colors(_shapeColors, "ShapeColors", Color.White, report);
        // Gets the same callback, so messages about ranges reach the same place as those about
        // colours. It comes last, but the colour steps above do not depend on it.
        ValidateRanges(report);
    }
}
