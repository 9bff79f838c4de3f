/*
 * Holds the module's main gameplay settings: the JSON reader fills private fields, and
 * JSON-ignored properties give the game read access. Numbers and lists are returned straight from
 * their fields, colour texts are parsed by Validate into companion Color fields, and sounds,
 * sprites and curves are built when their property is first read and then kept. Validate treats
 * the colours first, then ValidateRanges sends the range-bound fields through
 * TovrickConfigValidator and stores the results back. Validate should run before the game reads
 * the properties: until then the colours are white and the ranges unchecked.
 */
using System.Text.Json.Serialization;
using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Features.Economy.UserData;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Config;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>
/// The data asset "Tovrick Config". Sounds and sprites are named by resource and loaded on first use; colours are
/// "#RRGGBB" texts. <see cref="Validate"/> replaces what the game cannot work with by a safe value.
/// </summary>
[ReadAtStart]
public sealed class ScriptableTovrickConfig : SearchableDataAsset, ITovrickConfig, IUpgradeLevelLimits
{
    /// <summary>Challenge levels the module offers; the presets must cover each.</summary>
    public const int ChallengeCount = 10;

    /// <summary>
    /// JsonInclude lets the serializer fill a private field, and the JsonPropertyName text is the
    /// key it looks for in the asset. A key that is absent leaves the field at its initializer, or
    /// at 0, false or null where there is none, so renaming a key silently resets that setting for
    /// assets that still use the old one.
    /// </summary>
    [JsonInclude, JsonPropertyName("constantBallPower")] private float _constantBallPower;
    [JsonInclude, JsonPropertyName("perfectHitPercentage")] private float _perfectHitPercentage;
    [JsonInclude, JsonPropertyName("aimSound")] private string? _aimSound;
    /// <summary>
    /// Cache for the sound named in the field above: null until the property is first read. The
    /// other sounds follow the same pairing of a name field and a Lazy field.
    /// </summary>
    private Lazy<AudioClip?>? _aimSoundClip;
    [JsonInclude, JsonPropertyName("misSound")] private string? _misSound;
    private Lazy<AudioClip?>? _misSoundClip;
    [JsonInclude, JsonPropertyName("applause")] private string? _applause;
    private Lazy<AudioClip?>? _applauseClip;
    [JsonInclude, JsonPropertyName("crash")] private string? _crash;
    private Lazy<AudioClip?>? _crashClip;
    [JsonInclude, JsonPropertyName("explosion")] private string? _explosion;
    private Lazy<AudioClip?>? _explosionClip;
    [JsonInclude, JsonPropertyName("drop")] private string? _drop;
    private Lazy<AudioClip?>? _dropClip;
    [JsonInclude, JsonPropertyName("chains")] private string? _chains;
    private Lazy<AudioClip?>? _chainsClip;
    [JsonInclude, JsonPropertyName("rocket")] private string? _rocket;
    private Lazy<AudioClip?>? _rocketClip;
    [JsonInclude, JsonPropertyName("allDestroyed")] private string? _allDestroyed;
    private Lazy<AudioClip?>? _allDestroyedClip;
    [JsonInclude, JsonPropertyName("cameraRotation")] private float _cameraRotation;
    /// <summary>
    /// The empty initial list is not meant for play; ValidateRanges puts the checked list in its
    /// place, with ChallengeCount as the number of challenges to cover.
    /// </summary>
    [JsonInclude, JsonPropertyName("challengeLevels")] private ChallengePreset[] _challengeLevels = [];
    [JsonInclude, JsonPropertyName("giftStartLevel")] private int _giftStartLevel;
    /// <summary>
    /// The key has to match the asset letter for letter, so its spelling is part of the data
    /// format. Without an entry the field is 0, which ValidateRanges passes through the interval
    /// rule before the game divides by it.
    /// </summary>
    [JsonInclude, JsonPropertyName("giftLevelInteral")] private int _giftLevelInteral;
    [JsonInclude, JsonPropertyName("levelGiftCurrency")] private int _levelGiftCurrency;
    [JsonInclude, JsonPropertyName("levelMoneyBaseReward")] private int _levelMoneyBaseReward;
    [JsonInclude, JsonPropertyName("levelEndRewardedMoneyMultipliers")] private int[] _levelEndRewardedMoneyMultipliers = [];
    [JsonInclude, JsonPropertyName("currencyGiftScale")] private float _currencyGiftScale;
    [JsonInclude, JsonPropertyName("giftHasSkin")] private bool[] _giftHasSkin = [];
    [JsonInclude, JsonPropertyName("declineRewardDelay")] private float _declineRewardDelay;
    [JsonInclude, JsonPropertyName("giftSkinChance")] private float _giftSkinChance;
    [JsonInclude, JsonPropertyName("activeBallColor")] private string? _activeBallColor;
    /// <summary>
    /// Parsed form of the text above, and the one the property returns. It stays white until
    /// Validate fills it; changing the text field afterwards has no effect on it.
    /// </summary>
    private Color _activeBallColorColor = Color.White;
    [JsonInclude, JsonPropertyName("powerUiColor")] private string? _powerUiColor;
    private Color _powerUiColorColor = Color.White;
    [JsonInclude, JsonPropertyName("inactiveBallColor")] private string? _inactiveBallColor;
    private Color _inactiveBallColorColor = Color.White;
    [JsonInclude, JsonPropertyName("levelCompletePercentage")] private float _levelCompletePercentage;
    [JsonInclude, JsonPropertyName("levelsPath")] private string _levelsPath = string.Empty;
    [JsonInclude, JsonPropertyName("levelBallCount")] private int _levelBallCount;
    [JsonInclude, JsonPropertyName("initialBallPower")] private float _initialBallPower;
    [JsonInclude, JsonPropertyName("firstLevelHp")] private int _firstLevelHp;
    [JsonInclude, JsonPropertyName("hpByLevelFactor")] private float _hpByLevelFactor;
    [JsonInclude, JsonPropertyName("initialBallDamage")] private float _initialBallDamage;
    [JsonInclude, JsonPropertyName("levelColor")] private string? _levelColor;
    private Color _levelColorColor = Color.White;
    [JsonInclude, JsonPropertyName("emptyTileColor")] private string? _emptyTileColor;
    private Color _emptyTileColorColor = Color.White;
    [JsonInclude, JsonPropertyName("levelCompleteEmojis")] private string[] _levelCompleteEmojis = [];
    /// <summary>
    /// Null means the names have not been resolved yet. Once filled, the array matches the name
    /// list index for index, with null entries where no sprite was found.
    /// </summary>
    private Sprite?[]? _levelCompleteEmojisSprites;
    [JsonInclude, JsonPropertyName("levelFailedEmojis")] private string[] _levelFailedEmojis = [];
    private Sprite?[]? _levelFailedEmojisSprites;
    [JsonInclude, JsonPropertyName("shapeColors")] private string[] _shapeColors = [];
    /// <summary>
    /// Begins with one white entry, so code that picks a colour finds one even before Validate has
    /// run.
    /// </summary>
    private Color[] _shapeColorsColors = [Color.White];
    [JsonInclude, JsonPropertyName("staticCameraBoundsSize")] private float _staticCameraBoundsSize;
    [JsonInclude, JsonPropertyName("successEmojiJumpCurve")] private Keyframe[] _successEmojiJumpCurve = [];
    /// <summary>
    /// Built from the key frames on first read and kept, so changes to the key frame array after
    /// that are not seen.
    /// </summary>
    private AnimationCurve? _successEmojiJumpCurveCurve;
    [JsonInclude, JsonPropertyName("successEmojiJumpDuration")] private float _successEmojiJumpDuration;
    [JsonInclude, JsonPropertyName("successEmojiJumpHeight")] private float _successEmojiJumpHeight;
    [JsonInclude, JsonPropertyName("successEmojiSqueezeInDuration")] private float _successEmojiSqueezeInDuration;
    [JsonInclude, JsonPropertyName("successEmojiSqueezeOutDuration")] private float _successEmojiSqueezeOutDuration;
    [JsonInclude, JsonPropertyName("successEmojiRotationDelay")] private float _successEmojiRotationDelay;
    [JsonInclude, JsonPropertyName("successEmojiJumpRotations")] private float[] _successEmojiJumpRotations = [];
    /// <summary>
    /// Belongs with the rotations by index: the duration at index 2 times the rotation at index 2.
    /// ValidateRanges therefore checks this list against the number of rotations.
    /// </summary>
    [JsonInclude, JsonPropertyName("successEmojiJumpRotationDurations")] private float[] _successEmojiJumpRotationDurations = [];
    [JsonInclude, JsonPropertyName("failEmojiSqueezeInDuration")] private float _failEmojiSqueezeInDuration;
    [JsonInclude, JsonPropertyName("failEmojiSqueezeOutDuration")] private float _failEmojiSqueezeOutDuration;
    [JsonInclude, JsonPropertyName("useTexture")] private bool _useTexture;
    [JsonInclude, JsonPropertyName("continueBallBonus")] private int _continueBallBonus;
    [JsonInclude, JsonPropertyName("bullsEyeScaleFactor")] private float _bullsEyeScaleFactor;
    [JsonInclude, JsonPropertyName("loginGiftMultipliers")] private int[] _loginGiftMultipliers = [];
    [JsonInclude, JsonPropertyName("loginGiftCooldownInSeconds")] private int _loginGiftCooldownInSeconds;
    [JsonInclude, JsonPropertyName("idleMoneyPerHour")] private float _idleMoneyPerHour;
    /// <summary>
    /// Lower end of a pair with the maximum below. The two are validated together, minimum first,
    /// because the maximum is judged against it.
    /// </summary>
    [JsonInclude, JsonPropertyName("minHoursIdleMoney")] private float _minHoursIdleMoney;
    [JsonInclude, JsonPropertyName("maxHoursIdleMoney")] private float _maxHoursIdleMoney;
    [JsonInclude, JsonPropertyName("moreDamagePrice")] private int _moreDamagePrice;
    [JsonInclude, JsonPropertyName("biggerBallPrice")] private int _biggerBallPrice;
    [JsonInclude, JsonPropertyName("moreIdleCashPrice")] private int _moreIdleCashPrice;
    [JsonInclude, JsonPropertyName("moreDamagePriceScale")] private float _moreDamagePriceScale;
    [JsonInclude, JsonPropertyName("biggerBallPriceScale")] private float _biggerBallPriceScale;
    [JsonInclude, JsonPropertyName("moreIdleCashPriceScale")] private float _moreIdleCashPriceScale;
    [JsonInclude, JsonPropertyName("moreDamageFactor")] private float _moreDamageFactor;
    [JsonInclude, JsonPropertyName("ballSizeFactor")] private float _ballSizeFactor;
    [JsonInclude, JsonPropertyName("moreIdleCashFactor")] private float _moreIdleCashFactor;
    [JsonInclude, JsonPropertyName("moreDamageMaxLevel")] private int _moreDamageMaxLevel;
    [JsonInclude, JsonPropertyName("biggerBallMaxLevel")] private int _biggerBallMaxLevel;
    [JsonInclude, JsonPropertyName("moreIdleCashMaxLevel")] private int _moreIdleCashMaxLevel;
    [JsonInclude, JsonPropertyName("freeUpgradeStartLevel")] private int _freeUpgradeStartLevel;
    [JsonInclude, JsonPropertyName("freeUpgradeInterval")] private int _freeUpgradeInterval;
    [JsonInclude, JsonPropertyName("minLevelForUpgrades")] private int _minLevelForUpgrades;
    [JsonInclude, JsonPropertyName("upgadeButtonBounceSize")] private float _upgadeButtonBounceSize;
    [JsonInclude, JsonPropertyName("upgadeButtonBounceDuration")] private float _upgadeButtonBounceDuration;
    [JsonInclude, JsonPropertyName("upgadeButtonBounce")] private Keyframe[] _upgadeButtonBounce = [];
    private AnimationCurve? _upgadeButtonBounceCurve;

    /// <summary>
    /// Plain getters like this one read the field afresh, so a correction made by Validate is
    /// visible at the next read with no cache to clear.
    /// </summary>
    [JsonIgnore]
    public float ConstantBallPower => _constantBallPower;

    [JsonIgnore]
    public float PerfectHitPercentage => _perfectHitPercentage;

    /// <summary>
    /// The first read creates the Lazy, and its Value calls ConfigValues.Clip, which returns null
    /// for a blank name, a missing loader or an unknown resource. Only the unknown resource is
    /// logged. The outcome is kept even when it is null, so the first read should come after the
    /// asset loader is in place.
    /// </summary>
    [JsonIgnore]
    public AudioClip? AimSound => (_aimSoundClip ??= new(() => ConfigValues.Clip(Name, "AimSound", _aimSound))).Value;

    /// <summary>
    /// The text handed to Clip ends up in the warning, so it has to name this very property; when
    /// adding a sound, change the cache field, the text and the name field together.
    /// </summary>
    [JsonIgnore]
    public AudioClip? MisSound => (_misSoundClip ??= new(() => ConfigValues.Clip(Name, "MisSound", _misSound))).Value;

    [JsonIgnore]
    public AudioClip? Applause => (_applauseClip ??= new(() => ConfigValues.Clip(Name, "Applause", _applause))).Value;

    [JsonIgnore]
    public AudioClip? Crash => (_crashClip ??= new(() => ConfigValues.Clip(Name, "Crash", _crash))).Value;

    [JsonIgnore]
    public AudioClip? Explosion => (_explosionClip ??= new(() => ConfigValues.Clip(Name, "Explosion", _explosion))).Value;

    [JsonIgnore]
    public AudioClip? Drop => (_dropClip ??= new(() => ConfigValues.Clip(Name, "Drop", _drop))).Value;

    [JsonIgnore]
    public AudioClip? Chains => (_chainsClip ??= new(() => ConfigValues.Clip(Name, "Chains", _chains))).Value;

    [JsonIgnore]
    public AudioClip? Rocket => (_rocketClip ??= new(() => ConfigValues.Clip(Name, "Rocket", _rocket))).Value;

    [JsonIgnore]
    public AudioClip? AllDestroyed => (_allDestroyedClip ??= new(() => ConfigValues.Clip(Name, "AllDestroyed", _allDestroyed))).Value;

    [JsonIgnore]
    public float CameraRotation => _cameraRotation;

    /// <summary>
    /// Returns the current array itself, not a copy. Validate may put a new array in the field, so
    /// a list fetched earlier can be out of date.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyList<ChallengePreset> ChallengeLevels => _challengeLevels;

    [JsonIgnore]
    public int GiftStartLevel => _giftStartLevel;

    [JsonIgnore]
    public int GiftLevelInteral => _giftLevelInteral;

    [JsonIgnore]
    public int LevelGiftCurrency => _levelGiftCurrency;

    [JsonIgnore]
    public int LevelMoneyBaseReward => _levelMoneyBaseReward;

    /// <summary>
    /// The game picks one of these multipliers, so the list needs at least one entry; that is
    /// settled in ValidateRanges, not here.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyList<int> LevelEndRewardedMoneyMultipliers => _levelEndRewardedMoneyMultipliers;

    [JsonIgnore]
    public float CurrencyGiftScale => _currencyGiftScale;

    /// <summary>
    /// Validate does not lengthen this list, and it is empty when the JSON has no entry, so a
    /// caller has to check its index against Count.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyList<bool> GiftHasSkin => _giftHasSkin;

    [JsonIgnore]
    public float DeclineRewardDelay => _declineRewardDelay;

    [JsonIgnore]
    public float GiftSkinChance => _giftSkinChance;

    [JsonIgnore]
    public Color ActiveBallColor => _activeBallColorColor;

    [JsonIgnore]
    public Color PowerUiColor => _powerUiColorColor;

    [JsonIgnore]
    public Color InactiveBallColor => _inactiveBallColorColor;

    [JsonIgnore]
    public float LevelCompletePercentage => _levelCompletePercentage;

    [JsonIgnore]
    public string LevelsPath => _levelsPath;

    [JsonIgnore]
    public int LevelBallCount => _levelBallCount;

    [JsonIgnore]
    public float InitialBallPower => _initialBallPower;

    [JsonIgnore]
    public int FirstLevelHp => _firstLevelHp;

    [JsonIgnore]
    public float HpByLevelFactor => _hpByLevelFactor;

    [JsonIgnore]
    public float InitialBallDamage => _initialBallDamage;

    [JsonIgnore]
    public Color LevelColor => _levelColorColor;

    [JsonIgnore]
    public Color EmptyTileColor => _emptyTileColorColor;

    /// <summary>
    /// The first read resolves all names at once, not just the one asked for. Three names of which
    /// the second is unknown give three entries with null at index 1 and a warning for
    /// LevelCompleteEmojis[1]. Keeping the null preserves the positions, so callers must cope with
    /// a null sprite. The finished array is reused, nulls included.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyList<Sprite?> LevelCompleteEmojis => _levelCompleteEmojisSprites ??= [.. _levelCompleteEmojis.Select((n, i) => ConfigValues.Sprite(Name, $"LevelCompleteEmojis[{i}]", n))];

    /// <summary>
    /// Cached apart from the success sprites, so showing a win does not load the images for a
    /// failure.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyList<Sprite?> LevelFailedEmojis => _levelFailedEmojisSprites ??= [.. _levelFailedEmojis.Select((n, i) => ConfigValues.Sprite(Name, $"LevelFailedEmojis[{i}]", n))];

    /// <summary>
    /// Holds the parsed colours, with one entry for each configured text. A text that is no colour
    /// becomes white in its own place, so the indices of the others do not shift.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyList<Color> ShapeColors => _shapeColorsColors;

    [JsonIgnore]
    public float StaticCameraBoundsSize => _staticCameraBoundsSize;

    /// <summary>
    /// With no key frames a linear curve is used, so callers get a usable curve even when the JSON
    /// leaves it out. The curve is built once and shared by all readers, so changing the returned
    /// object would affect them all.
    /// </summary>
    [JsonIgnore]
    public AnimationCurve SuccessEmojiJumpCurve => _successEmojiJumpCurveCurve ??= _successEmojiJumpCurve.Length > 0 ? new AnimationCurve(_successEmojiJumpCurve) : AnimationCurve.Linear();

    [JsonIgnore]
    public float SuccessEmojiJumpDuration => _successEmojiJumpDuration;

    [JsonIgnore]
    public float SuccessEmojiJumpHeight => _successEmojiJumpHeight;

    [JsonIgnore]
    public float SuccessEmojiSqueezeInDuration => _successEmojiSqueezeInDuration;

    [JsonIgnore]
    public float SuccessEmojiSqueezeOutDuration => _successEmojiSqueezeOutDuration;

    [JsonIgnore]
    public float SuccessEmojiRotationDelay => _successEmojiRotationDelay;

    [JsonIgnore]
    public IReadOnlyList<float> SuccessEmojiJumpRotations => _successEmojiJumpRotations;

    /// <summary>
    /// Read side by side with SuccessEmojiJumpRotations under one index; the match in length is
    /// arranged in ValidateRanges.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyList<float> SuccessEmojiJumpRotationDurations => _successEmojiJumpRotationDurations;

    [JsonIgnore]
    public float FailEmojiSqueezeInDuration => _failEmojiSqueezeInDuration;

    [JsonIgnore]
    public float FailEmojiSqueezeOutDuration => _failEmojiSqueezeOutDuration;

    [JsonIgnore]
    public bool UseTexture => _useTexture;

    [JsonIgnore]
    public int ContinueBallBonus => _continueBallBonus;

    [JsonIgnore]
    public float BullsEyeScaleFactor => _bullsEyeScaleFactor;

    [JsonIgnore]
    public IReadOnlyList<int> LoginGiftMultipliers => _loginGiftMultipliers;

    [JsonIgnore]
    public int LoginGiftCooldownInSeconds => _loginGiftCooldownInSeconds;

    [JsonIgnore]
    public float IdleMoneyPerHour => _idleMoneyPerHour;

    [JsonIgnore]
    public float MinHoursIdleMoney => _minHoursIdleMoney;

    /// <summary>
    /// After Validate this is meant to be read with MinHoursIdleMoney as the two ends of one range,
    /// so a change to the rule for one end needs a look at the other.
    /// </summary>
    [JsonIgnore]
    public float MaxHoursIdleMoney => _maxHoursIdleMoney;

    [JsonIgnore]
    public int MoreDamagePrice => _moreDamagePrice;

    [JsonIgnore]
    public int BiggerBallPrice => _biggerBallPrice;

    [JsonIgnore]
    public int MoreIdleCashPrice => _moreIdleCashPrice;

    [JsonIgnore]
    public float MoreDamagePriceScale => _moreDamagePriceScale;

    [JsonIgnore]
    public float BiggerBallPriceScale => _biggerBallPriceScale;

    [JsonIgnore]
    public float MoreIdleCashPriceScale => _moreIdleCashPriceScale;

    [JsonIgnore]
    public float MoreDamageFactor => _moreDamageFactor;

    [JsonIgnore]
    public float BallSizeFactor => _ballSizeFactor;

    [JsonIgnore]
    public float MoreIdleCashFactor => _moreIdleCashFactor;

    [JsonIgnore]
    public int MoreDamageMaxLevel => _moreDamageMaxLevel;

    [JsonIgnore]
    public int BiggerBallMaxLevel => _biggerBallMaxLevel;

    [JsonIgnore]
    public int MoreIdleCashMaxLevel => _moreIdleCashMaxLevel;

    [JsonIgnore]
    public int FreeUpgradeStartLevel => _freeUpgradeStartLevel;

    [JsonIgnore]
    public int FreeUpgradeInterval => _freeUpgradeInterval;

    [JsonIgnore]
    public int MinLevelForUpgrades => _minLevelForUpgrades;

    [JsonIgnore]
    public float UpgadeButtonBounceSize => _upgadeButtonBounceSize;

    [JsonIgnore]
    public float UpgadeButtonBounceDuration => _upgadeButtonBounceDuration;

    /// <summary>
    /// Follows the same rule as the emoji jump curve: a single shared instance, linear when there
    /// are no key frames.
    /// </summary>
    [JsonIgnore]
    public AnimationCurve UpgadeButtonBounce => _upgadeButtonBounceCurve ??= _upgadeButtonBounce.Length > 0 ? new AnimationCurve(_upgadeButtonBounce) : AnimationCurve.Linear();

    /// <summary>
    /// Writes the results into the fields the properties read. Problems go to the report callback
    /// as a field name and a message, so the asset's author sees the cause while the game goes on
    /// with the replacement.
    /// </summary>
    public override void Validate(Action<string, string> report)
    {
        // A text that cannot be parsed, null included, is reported under this name and gives
        // white, since this colour does show in the game.
        _powerUiColorColor = ConfigValues.Color(_powerUiColor, "PowerUiColor", Color.White, report);

        // Nothing reads these four, so whatever they hold is fine: white stands in for a text that is no colour.
        _activeBallColorColor = ConfigValues.UnreadColor(_activeBallColor);
        _inactiveBallColorColor = ConfigValues.UnreadColor(_inactiveBallColor);
        _levelColorColor = ConfigValues.UnreadColor(_levelColor);
        _emptyTileColorColor = ConfigValues.UnreadColor(_emptyTileColor);
        // A null or empty list is reported and becomes a single white entry, so a pick from it has
        // something to return. In a filled list, a bad text is reported with its index, for
        // instance ShapeColors[2], and only that entry turns white.
        _shapeColorsColors = ConfigValues.Colors(_shapeColors, "ShapeColors", Color.White, report);
        ValidateRanges(report);
    }

    /// <summary>Applies <see cref="TovrickConfigValidator"/>'s rules to the fields whose range the game needs.</summary>
    private void ValidateRanges(Action<string, string> report)
    {
        // Both intervals serve as divisors in the game, and an entry missing from the JSON leaves
        // 0. The name passed along is the one that appears in the report.
        _giftLevelInteral = TovrickConfigValidator.Interval(_giftLevelInteral, "GiftLevelInteral", report);
        _freeUpgradeInterval = TovrickConfigValidator.Interval(_freeUpgradeInterval, "FreeUpgradeInterval", report);
        // Both multiplier lists are picked from by the game, and both are empty when the JSON
        // leaves them out, so they share one rule.
        _levelEndRewardedMoneyMultipliers = TovrickConfigValidator.Multipliers(_levelEndRewardedMoneyMultipliers, "LevelEndRewardedMoneyMultipliers", report);
        _loginGiftMultipliers = TovrickConfigValidator.Multipliers(_loginGiftMultipliers, "LoginGiftMultipliers", report);
        // An explicit null in the JSON overwrites the empty initializer. It must be replaced
        // before the next statement, which reads the Length of this array.
        _successEmojiJumpRotations ??= [];
        // Takes the rotation count because a duration is needed for each rotation. A null list is
        // turned into an empty one first, so the rule receives an array.
        _successEmojiJumpRotationDurations = TovrickConfigValidator.RotationDurations(_successEmojiJumpRotationDurations ?? [], _successEmojiJumpRotations.Length, report);

        // Values with which no level can be won or no shot lands are replaced by the shipped ones; anything short of
        // that plays as configured.
        _initialBallDamage = TovrickConfigValidator.InitialBallDamage(_initialBallDamage, report);
        // Zero is a legal setting and wins the level at the first brick, whereas negative hit
        // points could not be brought down.
        _firstLevelHp = TovrickConfigValidator.FirstLevelHp(_firstLevelHp, report);
        // A level is won when the destroyed share goes above this value. With 0.6 that happens
        // just past 60 percent, but a share cannot go above 1, so a setting of 1 would leave the
        // level without a win.
        _levelCompletePercentage = TovrickConfigValidator.LevelCompletePercentage(_levelCompletePercentage, report);
        // The effect builds up from level to level, so small changes matter: 1.008 to the power of
        // 200 is about 4.9, while 10 to the power of 200 is far beyond what a float can hold.
        _hpByLevelFactor = TovrickConfigValidator.HpByLevelFactor(_hpByLevelFactor, report);
        // The radius grows as (level + 1) to this power. At level 9, a power of 0.08 makes the
        // ball about 1.2 times as large, while a power of 1 makes it 10 times as large.
        _ballSizeFactor = TovrickConfigValidator.BallSizeFactor(_ballSizeFactor, report);
        // The three base prices share one rule, because a negative price would give the player
        // money for buying. The matching price scales are not part of this check and go out as
        // read.
        _moreDamagePrice = TovrickConfigValidator.Price(_moreDamagePrice, "MoreDamagePrice", report);
        _biggerBallPrice = TovrickConfigValidator.Price(_biggerBallPrice, "BiggerBallPrice", report);
        _moreIdleCashPrice = TovrickConfigValidator.Price(_moreIdleCashPrice, "MoreIdleCashPrice", report);

        // The times from here to the button bounce share one rule and do not depend on one
        // another, so their order is free. A new duration setting belongs in this group, with its
        // property name as the text.
        _declineRewardDelay = TovrickConfigValidator.Duration(_declineRewardDelay, "DeclineRewardDelay", report);
        _successEmojiJumpDuration = TovrickConfigValidator.Duration(_successEmojiJumpDuration, "SuccessEmojiJumpDuration", report);
        _successEmojiSqueezeInDuration = TovrickConfigValidator.Duration(_successEmojiSqueezeInDuration, "SuccessEmojiSqueezeInDuration", report);
        _successEmojiSqueezeOutDuration = TovrickConfigValidator.Duration(_successEmojiSqueezeOutDuration, "SuccessEmojiSqueezeOutDuration", report);
        _successEmojiRotationDelay = TovrickConfigValidator.Duration(_successEmojiRotationDelay, "SuccessEmojiRotationDelay", report);
        _failEmojiSqueezeInDuration = TovrickConfigValidator.Duration(_failEmojiSqueezeInDuration, "FailEmojiSqueezeInDuration", report);
        _failEmojiSqueezeOutDuration = TovrickConfigValidator.Duration(_failEmojiSqueezeOutDuration, "FailEmojiSqueezeOutDuration", report);
        _upgadeButtonBounceDuration = TovrickConfigValidator.Duration(_upgadeButtonBounceDuration, "UpgadeButtonBounceDuration", report);
        // Has its own rule because the cooldown is a whole number of seconds, while the durations
        // are floats.
        _loginGiftCooldownInSeconds = TovrickConfigValidator.Cooldown(_loginGiftCooldownInSeconds, "LoginGiftCooldownInSeconds", report);
        // Has to come before the maximum, which is compared with this checked value; in the
        // opposite order it would be measured against the raw number from the JSON.
        _minHoursIdleMoney = TovrickConfigValidator.Duration(_minHoursIdleMoney, "MinHoursIdleMoney", report);
        _maxHoursIdleMoney = TovrickConfigValidator.MaxHoursIdleMoney(_maxHoursIdleMoney, _minHoursIdleMoney, report);

        // Challenges take their preset by number, so the list has to reach ChallengeCount entries;
        // raising that constant without adding presets leaves it to this rule to supply the rest.
        _challengeLevels = TovrickConfigValidator.ChallengeLevels(_challengeLevels, report);
    }
}
