/*
 * Holds the skin settings in two layers: raw values that the JSON reader puts into private fields,
 * and the colours, materials and templates made from them. Validate turns the first layer into the
 * second, replaces values it cannot use and reports problems through a callback. CheckTemplatesFor
 * then completes the template list against a catalogue; it has to come after Validate, which
 * starts that list afresh. The public properties only read, and stay out of the JSON through
 * JsonIgnore.
 */
using System.Text.Json.Serialization;
using Tovrick.Config;
using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Rendering;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Skins;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>
/// The data asset "Tovrick SkinConfig": prices, tile looks, the progress bar and chests. Colours are "#RRGGBB" texts,
/// the three icon looks are colours of unlit materials, the sound is named by resource and loaded on first use.
/// </summary>
[ReadAtStart]
public sealed class MouldSkinConfig : SearchableDataAsset, ISkinConfig
{
    /// <summary>
    /// JsonInclude lets the reader fill a private field, and the quoted name is the key in the
    /// asset. Changing that text breaks the link to existing data, and the field then keeps its
    /// initial value, 0 for a plain number.
    /// </summary>
    [JsonInclude, JsonPropertyName("adReward")] private int _adReward;
    [JsonInclude, JsonPropertyName("baseThemeCost")] private int _baseThemeCost;
    [JsonInclude, JsonPropertyName("themeCostIncrease")] private int _themeCostIncrease;
    [JsonInclude, JsonPropertyName("tileBackgroundColor")] private string? _tileBackgroundColor;
    [JsonInclude, JsonPropertyName("specificThemeCost")] private int[] _specificThemeCost = [];
    [JsonInclude, JsonPropertyName("selectionTemplates")] private SelectionTemplateEntry[] _selectionTemplates = [];
    [JsonInclude, JsonPropertyName("skinProgressLockedIcon")] private string? _skinProgressLockedIcon;
    [JsonInclude, JsonPropertyName("skinProgressUnlockedIcon")] private string? _skinProgressUnlockedIcon;
    [JsonInclude, JsonPropertyName("skinProgressUnlockableIcon")] private string? _skinProgressUnlockableIcon;
    [JsonInclude, JsonPropertyName("minProgress")] private int _minProgress;
    [JsonInclude, JsonPropertyName("maxProgress")] private int _maxProgress;
    [JsonInclude, JsonPropertyName("skinFull")] private string? _skinFull;
    [JsonInclude, JsonPropertyName("chestWithoutSkinsEnabled")] private bool _chestWithoutSkinsEnabled;
    [JsonInclude, JsonPropertyName("chestLevelStart")] private int _chestLevelStart;
    /// <summary>
    /// Starts at 1 so that an asset without this key already meets the lower limit used in
    /// Validate.
    /// </summary>
    [JsonInclude, JsonPropertyName("chestLevelInterval")] private int _chestLevelInterval = 1;
    [JsonInclude, JsonPropertyName("chestMinCurrency")] private int _chestMinCurrency;
    [JsonInclude, JsonPropertyName("chestMaxCurrency")] private int _chestMaxCurrency;
    /// <summary>
    /// From here down the fields are not read from JSON. Their initial values serve until Validate
    /// replaces them, except the clip, which is made on demand.
    /// </summary>
    private Color _tileBackground = Color.White;
    private List<SkinScreenViewConfig> _templates = [];
    // The icon looks of a tile: a dark silhouette while out of reach, a warm glow once it can be had, as it is once owned.
    private Material _locked = new("SkinProgressLockedIcon", new Color(0.3f, 0.33f, 0.4f), ShadingModel.Unlit);
    private Material _unlocked = new("SkinProgressUnlockedIcon", Color.White, ShadingModel.Unlit);
    private Material _unlockable = new("SkinProgressUnlockableIcon", new Color(1f, 0.88f, 0.55f), ShadingModel.Unlit);
    private Lazy<AudioClip?>? _skinFullClip;

    [JsonIgnore]
    public int AdReward => _adReward;

    [JsonIgnore]
    public int BaseThemeCost => _baseThemeCost;

    [JsonIgnore]
    public int ThemeCostIncrease => _themeCostIncrease;

    [JsonIgnore]
    public Color TileBackgroundColor => _tileBackground;

    [JsonIgnore]
    public IReadOnlyList<int> SpecificThemeCost => _specificThemeCost;

    /// <summary>
    /// Exposes the live list: entries added by CheckTemplatesFor show up in it, but Validate puts a
    /// new list in its place, so a reference kept from before goes stale.
    /// </summary>
    [JsonIgnore]
    public IReadOnlyList<SkinScreenViewConfig> SelectionTemplates => _templates;

    [JsonIgnore]
    public Material SkinProgressLockedIcon => _locked;

    [JsonIgnore]
    public Material SkinProgressUnlockedIcon => _unlocked;

    [JsonIgnore]
    public Material SkinProgressUnlockableIcon => _unlockable;

    [JsonIgnore]
    public int MinProgress => _minProgress;

    [JsonIgnore]
    public int MaxProgress => _maxProgress;

    /// <summary>
    /// The clip is looked up on the first read, when Name and the resource text have been filled
    /// in. Lazy keeps the result, even a null one, so the lookup is not repeated.
    /// </summary>
    [JsonIgnore]
    public AudioClip? SkinFull => (_skinFullClip ??= new(() => ConfigValues.Clip(Name, "SkinFull", _skinFull))).Value;

    [JsonIgnore]
    public bool ChestWithoutSkinsEnabled => _chestWithoutSkinsEnabled;

    [JsonIgnore]
    public int ChestLevelStart => _chestLevelStart;

    [JsonIgnore]
    public int ChestLevelInterval => _chestLevelInterval;

    [JsonIgnore]
    public int ChestMinCurrency => _chestMinCurrency;

    [JsonIgnore]
    public int ChestMaxCurrency => _chestMaxCurrency;

    public override void Validate(Action<string, string> report)
    {
        // An explicit null in the JSON overrides the field's empty-array initialiser; this
        // restores it, so SpecificThemeCost is not null after validation.
        _specificThemeCost ??= [];
        _tileBackground = ConfigValues.Color(_tileBackgroundColor, "TileBackgroundColor", Color.White, report);
        // The fallback colours here are separate from the initial materials above: once Validate
        // has run, those are gone and the defaults are grey, white and white.
        _locked = IconLook("SkinProgressLockedIcon", _skinProgressLockedIcon, Color.Gray, report);
        _unlocked = IconLook("SkinProgressUnlockedIcon", _skinProgressUnlockedIcon, Color.White, report);
        _unlockable = IconLook("SkinProgressUnlockableIcon", _skinProgressUnlockableIcon, Color.White, report);
        _chestLevelInterval = ConfigValues.AtLeast(_chestLevelInterval, 1, "ChestLevelInterval", report);
        // The minimum is taken as given and only the maximum moves: a minimum of 50 with a maximum
        // of 20 becomes 50 to 50.
        _chestMaxCurrency = NotBelow(_chestMaxCurrency, _chestMinCurrency, "ChestMaxCurrency", "ChestMinCurrency", report);
        _maxProgress = NotBelow(_maxProgress, _minProgress, "MaxProgress", "MinProgress", report);
        _templates = [];
        // With a null array the loop runs zero times, which is why the null-forgiving access
        // inside holds.
        for (int i = 0; i < (_selectionTemplates ?? []).Length; i++)
        {
            SelectionTemplateEntry? entry = _selectionTemplates![i];
            // TryParse also accepts numbers, so "99" would pass without the IsDefined check. A
            // null entry fails at TryParse, and the short circuit keeps entry.Base from being
            // read. The names are case-sensitive.
            if (!Enum.TryParse(entry?.Type, out SkinUnlockType type) || !Enum.IsDefined(type) || string.IsNullOrWhiteSpace(entry!.Base))
            {
                report($"SelectionTemplates[{i}]", $"needs an unlock type ({string.Join(", ", Enum.GetNames<SkinUnlockType>())}) and a template name; it is left out");
                continue;
            }

            _templates.Add(new SkinScreenViewConfig(type, entry.Base));
        }
    }

    /// <summary>
    /// Gives every unlock type that a page of <paramref name="catalogue"/> shows a tile template; a missing one is
    /// reported and borrows the first template there is, so the skin screen can always lay a page out.
    /// </summary>
    public void CheckTemplatesFor(ISkinsConfig catalogue, string catalogueName, Action<string, string> report)
    {
        // ToDictionary throws if two skins have the same id, so ids in the catalogue must be
        // unique.
        Dictionary<string, SkinData> skins = catalogue.GetSkins().ToDictionary(s => s.Id, StringComparer.Ordinal);
        SkinPageList pages = catalogue.SkinPages;
        for (int p = 0; p < pages.Count; p++)
        {
            foreach (string id in pages[p].Skins.SkinIds)
            {
                // An id that the catalogue does not know is passed over without a report, since it
                // has no unlock type to check.
                if (!skins.TryGetValue(id, out SkinData? skin) || _templates.Exists(t => t.Type == skin.UnlockType))
                {
                    continue;
                }

                // With no templates at all, the first missing type gets "SkinSelection" and later
                // ones borrow the same name through entry 0.
                string fallback = _templates.Count > 0 ? _templates[0].Base : "SkinSelection";
                report("SelectionTemplates", $"has no tile template for the unlock type {skin.UnlockType}, which the page \"{pages[p].LocalizedName}\" of \"{catalogueName}\" shows; \"{fallback}\" is used");
                // Adding the entry at once makes the Exists test succeed for further skins of this
                // type, so each missing type is reported once per call.
                _templates.Add(new SkinScreenViewConfig(skin.UnlockType, fallback));
            }
        }
    }

    /// <summary>An upper bound below its lower bound would leave no value to draw: it is refused and the lower bound stands for both.</summary>
    private static int NotBelow(int upper, int lower, string upperField, string lowerField, Action<string, string> report)
    {
        // Equal bounds are allowed and give a fixed value.
        if (upper >= lower)
        {
            return upper;
        }

        report(upperField, $"is {upper}, below {lowerField} {lower}; every draw gives {lower}");
        return lower;
    }

    /// <summary>
    /// The field name serves both as the material's name and as the label in a report. Unlit keeps
    /// the colour independent of the scene's lights.
    /// </summary>
    private static Material IconLook(string field, string? colour, Color fallback, Action<string, string> report) =>
        new(field, ConfigValues.Color(colour, field, fallback, report), ShadingModel.Unlit);
}
