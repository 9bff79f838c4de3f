/*
 * Feeds small, deliberately faulty JSON snippets to the config readers and checks both the
 * repaired values and the problems reported. Configs.Read collects the problems in the list a test
 * passes in, while the ExpectsLoggedError attributes declare the error text that each test expects
 * in the log. The rule that a tile template must exist spans two assets, so that test reads both
 * and then calls CheckTemplatesFor itself.
 */
using Tovrick.Challenges;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model.Skins;
using Tovrick.Game.Tests.Gameplay;
using Tovrick.Skins;
using Tovrick.TestSupport;

namespace Tovrick.Game.Tests.Skins;

/// <summary>What the skin and challenge assets' checks replace: only what would break the game, each reported by asset and field.</summary>
public sealed class SkinConfigTests
{
    private const string Skins = "Tovrick SkinsConfig";

    [Fact]
    [ExpectsLoggedError("The asset \"Tovrick SkinsConfig\", field")]
    public void Skins_without_an_id_or_with_a_used_one_are_left_out_and_an_unknown_unlock_type_disables_its_skin()
    {
        var problems = new List<string>();
        var config = Configs.Read<ScriptableTovrickSkinsConfig>(Skins, """
            "ballSkins": [
              {"id": "a", "unlockType": "Money", "unlockedByDefault": true},
              {"id": "", "unlockType": "Money"},
              {"id": "b", "unlockType": "Sideways"},
              {"id": "a", "unlockType": "Level"}
            ]
            """, problems);

        Assert.Equal(["a", "b"], config.GetSkins().Select(s => s.Id));
        Assert.Equal(SkinUnlockType.Disabled, config.BallSkins[1].UnlockType);
        // One problem each for the empty id, the unknown type and the repeated id. The first and
        // last cost the entry its place, while "b" stays in the list as Disabled.
        Assert.Equal(3, problems.Count);
        // The index is the position in the asset, before entries are left out: the second "a" is
        // number 3 there, although only two skins remain.
        Assert.Contains(problems, p => p.Contains("field BallSkins[3]: uses the id \"a\" of BallSkins[0]", StringComparison.Ordinal));
    }

    [Fact]
    [ExpectsLoggedError("no ball skin is unlocked by default")]
    public void A_catalogue_without_a_default_ball_makes_its_first_one_the_default()
    {
        var problems = new List<string>();
        var config = Configs.Read<ScriptableTovrickSkinsConfig>(Skins, """
            "ballSkins": [{"id": "x", "unlockType": "Buy", "unlockOrder": 900, "ball": "Ball Moon"}, {"id": "y", "unlockType": "Money"}]
            """, problems);

        BallSkinData first = config.BallSkins[0];
        // Only the default flag of the first skin changes; its unlock type, order and ball stay as
        // written, even though it is a Buy skin and a Money skin follows.
        Assert.Equal((true, false, SkinUnlockType.Buy, 900, "Ball Moon"), (first.UnlockedByDefault, config.BallSkins[1].UnlockedByDefault, first.UnlockType, first.UnlockOrder, first.Ball));
        Assert.Single(problems);
    }

    [Fact]
    [ExpectsLoggedError("The asset \"Tovrick SkinConfig\", field")] // the fixture's partial asset leaves its colours to be reported too
    public void A_page_showing_an_unlock_type_without_a_tile_template_borrows_the_first_template()
    {
        var problems = new List<string>();
        // The unknown type "Nope" is reported and dropped during this read, which leaves Money as
        // the only template.
        var skin = Configs.Read<MouldSkinConfig>("Tovrick SkinConfig", "\"selectionTemplates\": [{\"type\": \"Money\", \"base\": \"MoneyTile\"}, {\"type\": \"Nope\", \"base\": \"X\"}]", problems);
        var catalogue = Configs.Read<ScriptableTovrickSkinsConfig>(Skins, """
            "ballSkins": [{"id": "a", "unlockType": "Money", "unlockedByDefault": true}, {"id": "t", "unlockType": "Time"}],
            "skinPages": [{"localizedName": "Page", "type": "Ball", "skinIds": ["a", "t", "ghost"]}]
            """);
        // Runs after both reads because it compares the page's skins with the templates. The page
        // shows a Money and a Time skin, and Time has no template, so it borrows "MoneyTile". The
        // id "ghost" belongs to no skin and adds no template.
        skin.CheckTemplatesFor(catalogue, Skins, (field, problem) => problems.Add(field + ": " + problem));

        Assert.Equal([(SkinUnlockType.Money, "MoneyTile"), (SkinUnlockType.Time, "MoneyTile")], skin.SelectionTemplates.Select(t => (t.Type, t.Base)));
        // Filters out the reports about missing colours. What remains is in order of discovery:
        // "Nope" from the read, then Time from the check, hence index 1 below.
        string[] templates = [.. problems.Where(p => p.Contains("SelectionTemplates", StringComparison.Ordinal))];
        Assert.Equal(2, templates.Length);
        Assert.Contains("unlock type Time, which the page \"Page\"", templates[1], StringComparison.Ordinal);
    }

    [Fact]
    [ExpectsLoggedError("The asset \"Tovrick ChallengeConfig\", field")]
    public void Challenge_lists_shorter_than_the_challenges_are_filled_with_their_last_value()
    {
        var problems = new List<string>();
        var config = Configs.Read<MouldChallengeConfig>("Tovrick ChallengeConfig", "\"unlockLevels\": [2, 4], \"costs\": [], \"rewards\": [1,2,3,4,5,6,7,8,9,10,11]", problems);

        // There are ten challenges, so the last value, 4, is repeated eight times. An empty list
        // has no last value and is filled with 0, and the eleven rewards are kept whole without a
        // report, which leaves two problems.
        Assert.Equal([2, 4, 4, 4, 4, 4, 4, 4, 4, 4], config.UnlockLevels);
        Assert.Equal(Enumerable.Repeat(0, 10), config.Costs);
        Assert.Equal(11, config.Rewards.Count);
        Assert.Equal(2, problems.Count);
    }

    [Theory]
    [InlineData("\"chestMinCurrency\": 30, \"chestMaxCurrency\": 20", "ChestMaxCurrency: is 20, below ChestMinCurrency 30")]
    [InlineData("\"minProgress\": 30, \"maxProgress\": 10", "MaxProgress: is 10, below MinProgress 30")]
    [InlineData("\"chestLevelInterval\": 0", "ChestLevelInterval: 0 is below 1")]
    [ExpectsLoggedError("The asset \"Tovrick SkinConfig\", field")]
    public void Bounds_that_leave_nothing_to_draw_and_a_chest_interval_of_zero_are_refused_when_the_settings_load(string fields, string problem)
    {
        var problems = new List<string>();
        // The colours are supplied because an asset without them is reported for that as well.
        var config = Configs.Read<MouldSkinConfig>("Tovrick SkinConfig", fields + ", \"tileBackgroundColor\": \"#2B3A55\", \"skinProgressLockedIcon\": \"#3A3F4B\", \"skinProgressUnlockedIcon\": \"#FFFFFF\", \"skinProgressUnlockableIcon\": \"#FFD54A\"", problems);

        Assert.Contains(problems, p => p.Contains(problem, StringComparison.Ordinal));
        // Checks the relation between the bounds rather than exact numbers, so the replacement
        // values may change as long as they leave a valid range.
        Assert.True(config.ChestMaxCurrency >= config.ChestMinCurrency && config.MaxProgress >= config.MinProgress && config.ChestLevelInterval >= 1);
        // The sum is thrown away: the point is that both draws finish without an exception on the
        // repaired bounds.
        _ = new RandomService(1).Int(config.ChestMinCurrency, config.ChestMaxCurrency) + new RandomService(1).Int(config.MinProgress, config.MaxProgress);
    }
}
