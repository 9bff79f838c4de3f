/*
 * Turns the authored skin and page entries into the records the game reads. The JSON reader fills
 * the two entry arrays, then Validate builds the skins and the page list from them, reporting each
 * problem under its field name; until it has run, both published lists are empty. For each entry
 * kept, UnlockType reads the type and Record makes the BallSkinData. A dropped entry leaves no
 * gap, so a skin's position here can differ from the asset index that a report names.
 */
using System.Text.Json.Serialization;
using Tovrick.Config;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Skins;

#pragma warning disable CS0649 // The fields are set by the JSON reader.

/// <summary>
/// The data asset "Tovrick SkinsConfig": the ball skins in catalogue order and the skin screen's pages. Checking it
/// leaves out skins without an id or with an id already used, reads an unknown unlock type as disabled and gives a
/// skin type without a default skin its first skin, so that every type has a ball to select.
/// </summary>
[ReadAtStart]
public sealed class ScriptableTovrickSkinsConfig : SearchableDataAsset, ITovrickSkinsConfig
{
    [JsonInclude, JsonPropertyName("ballSkins")] private BallSkinEntry[] _ballSkins = [];
    [JsonInclude, JsonPropertyName("skinPages")] private SkinPageEntry[] _skinPages = [];
    private BallSkinData[] _skins = [];
    private SkinPageList _pages = new([]);

    [JsonIgnore]
    public IReadOnlyList<BallSkinData> BallSkins => _skins;

    [JsonIgnore]
    public SkinPageList SkinPages => _pages;

    public List<SkinData> GetSkins() => [.. _skins];

    public override void Validate(Action<string, string> report)
    {
        var skins = new List<BallSkinData>();
        // Maps each id to the asset index of its first use, for the duplicate report. The
        // comparison is ordinal, so ids differing only in case are two skins.
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < (_ballSkins ?? []).Length; i++)
        {
            BallSkinEntry? entry = _ballSkins![i];
            string field = $"BallSkins[{i}]";
            if (string.IsNullOrWhiteSpace(entry?.Id))
            {
                report(field, "has no id; the skin is left out");
                continue;
            }

            if (ids.TryGetValue(entry.Id, out int first))
            {
                report(field, $"uses the id \"{entry.Id}\" of BallSkins[{first}]; the skin is left out");
                continue;
            }

            ids[entry.Id] = i;
            skins.Add(Record(entry, UnlockType(entry, field, report)));
        }

        if (skins.Count > 0 && !skins.Exists(s => s.UnlockedByDefault))
        {
            report("BallSkins", $"no ball skin is unlocked by default, so none could be selected; \"{skins[0].Id}\" is");
            // The first entry with this id is the one that was kept, so the search finds the right
            // source even when earlier entries were dropped. The type already read is passed on,
            // which avoids reporting a wrong one twice.
            skins[0] = Record(_ballSkins!.First(e => e?.Id == skins[0].Id), skins[0].UnlockType, unlockedByDefault: true);
        }

        _skins = [.. skins];
        _pages = new SkinPageList([.. (_skinPages ?? []).Where(p => p is not null).Select(p =>
            new SkinPage(p.LocalizedName ?? "", p.Type ?? BallSkinData.SkinType, new SkinsOnPage(p.SkinIds ?? [])))]);
    }

    private BallSkinData Record(BallSkinEntry entry, SkinUnlockType unlockType, bool? unlockedByDefault = null)
    {
        // The icon is resolved only when IconSource is called; these locals keep the names it
        // needs until then.
        string? icon = entry.Icon;
        string asset = Name;
        return new BallSkinData
        {
            Id = entry.Id!,
            LocalizedName = entry.LocalizedName ?? "",
            UnlockOrder = entry.UnlockOrder,
            UnlockedByDefault = unlockedByDefault ?? entry.UnlockedByDefault,
            UnlockType = unlockType,
            Ball = entry.Ball ?? "",
            IconSource = () => ConfigValues.UiSprite(asset, $"Icon of \"{entry.Id}\"", icon),
        };
    }

    private static SkinUnlockType UnlockType(BallSkinEntry entry, string field, Action<string, string> report)
    {
        // TryParse also accepts numeric text, so a number that matches no member would pass
        // without the IsDefined check.
        if (Enum.TryParse(entry.UnlockType, ignoreCase: false, out SkinUnlockType type) && Enum.IsDefined(type))
        {
            return type;
        }

        report(field, $"the unlock type \"{entry.UnlockType}\" is not one of {string.Join(", ", Enum.GetNames<SkinUnlockType>())}; the skin is disabled");
        return SkinUnlockType.Disabled;
    }
}
