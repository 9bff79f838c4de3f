/*
 * Seeds a store file with old and new skin keys, starts a SkinHost on it and compares the keys, or
 * the loaded skins, with what the move should leave. Each table row is text that Pairs splits into
 * keys and values, used both to seed the store and to check it. The migration runs while the host
 * is being built, so the tests read results without running a frame.
 */
using System.Globalization;
using static Tovrick.Tests.Skins.SkinHost;

namespace Tovrick.Tests.Skins;

/// <summary>
/// The move of the skin values of older builds from "Game." to the module's keys, as a table: the store before the
/// module starts, and the keys after the start (before anything is saved again). "-" is an absent key.
/// </summary>
public sealed class SkinMigrationTests
{
    /// <summary>
    /// Only d is owned by default; a, b and c are owned only if a seeded list says so, which
    /// decides whether a progress skin is dropped or moved.
    /// </summary>
    private static readonly BallSkinData[] Catalogue = [Skin("a", order: 1), Skin("b", order: 2), Skin("c", order: 3), Skin("d", owned: true)];

    /// <summary>
    /// Entries are key=value, separated by semicolons, and a leading # marks an integer, so #3 is
    /// the number 3 and 3 would be text.
    /// </summary>
    public static TheoryData<string, string, string> Rows => new()
    {
        // before, after (only the keys named here are compared)
        { "lists united, old first", "Game.Skin.Unlocked=a, b; Tovrick.Skin.Unlocked=b, c", "Game.Skin.Unlocked=-; Tovrick.Skin.Unlocked=a, b, c" },
        { "a list moves where none is", "Game.Skin.Seen=a", "Game.Skin.Seen=-; Tovrick.Skin.Seen=a" },
        { "progress keeps the larger", "Game.Skin.Progress=#3; Tovrick.Skin.Progress=#5", "Game.Skin.Progress=-; Tovrick.Skin.Progress=#5" },
        { "progress moves where none is", "Game.Skin.Progress=#3", "Game.Skin.Progress=-; Tovrick.Skin.Progress=#3" },
        { "an owned progress skin is dropped", "Game.Skin.Unlockable=c; Game.Skin.Unlocked=a; Game.Skin.Progress.CurrentSkin=a",
            "Game.Skin.Progress.CurrentSkin=-; Tovrick.Skin.Progress.CurrentSkin=-; Tovrick.Skin.Unlockable=c" },
        { "a locked progress skin moves", "Game.Skin.Unlockable=c; Game.Skin.Progress.PreviousSkin=b",
            "Game.Skin.Progress.PreviousSkin=-; Tovrick.Skin.Progress.PreviousSkin=b" },
        { "progress skins stay without the old unlockable list", "Game.Skin.Progress.CurrentSkin=a",
            "Game.Skin.Progress.CurrentSkin=a; Tovrick.Skin.Progress.CurrentSkin=-" },
        { "a selection is copied and the old one kept", "Game.Skin.Selected.Ball=b; Game.Skin.PreviousSelected.Ball=c",
            "Game.Skin.Selected.Ball=b; Tovrick.Skin.Selected.Ball=b; Tovrick.Skin.PreviousSelected.Ball=c" },
        { "a saved selection is not overwritten", "Game.Skin.Selected.Ball=b; Tovrick.Skin.Selected.Ball=c", "Tovrick.Skin.Selected.Ball=c" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Older_skin_keys_move_to_the_module_keys(string row, string before, string after)
    {
        string path = NewStorePath();
        // The cast to object gives both branches one type; Seed then looks at the boxed value and
        // stores an int with SetInt and text with SetString.
        Seed(path, [.. Pairs(before).Select(p => (p.Key, p.Value.StartsWith('#') ? (object)int.Parse(p.Value[1..], CultureInfo.InvariantCulture) : p.Value))]);
        using var host = new SkinHost(path, Catalogue);

        foreach ((string key, string expected) in Pairs(after))
        {
            // The mark on the expected value chooses how the key is read. An absent key becomes
            // "-", and the default of -1 cannot match any number in the table.
            string actual = !host.Store.HasKey(key) ? "-"
                : expected.StartsWith('#') ? "#" + host.Store.GetInt(key, -1).ToString(CultureInfo.InvariantCulture)
                : host.Store.GetString(key);
            Assert.True(expected == actual, $"{row}: {key} is {actual}, not {expected}");
        }
    }

    [Fact]
    public void Migrated_values_load_into_the_skins()
    {
        string path = NewStorePath();
        // The unlockable list is needed here: without it the old progress skin would stay under
        // its old key, as the table shows.
        Seed(path, ("Game.Skin.Unlocked", "b"), ("Game.Skin.Selected.Ball", "b"), ("Game.Skin.Progress", 40), ("Game.Skin.Unlockable", "c"), ("Game.Skin.Progress.CurrentSkin", "c"));
        using var host = new SkinHost(path, Catalogue);

        Assert.Equal((true, "b", 40, true, "c"), (host.SkinEntity("b").isSkinUnlocked, host.SelectedBall, host.Game.skinProgress.Value, host.SkinEntity("c").isSkinUnlockable, host.Game.skinProgressCurrentSkin.Value));
    }

    /// <summary>
    /// Splits at the first equals sign only, so a value may contain another. An entry without one
    /// has no second part and throws.
    /// </summary>
    private static IEnumerable<(string Key, string Value)> Pairs(string text) =>
        text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .Select(parts => (parts[0], parts[1]));
}
