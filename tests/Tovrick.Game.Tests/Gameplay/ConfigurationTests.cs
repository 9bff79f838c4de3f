/*
 * Checks that the shipped configuration assets read without errors and that each doubtful value is
 * either replaced and reported or kept in silence. Most tests pass a few JSON fields through Read
 * to Configs.Read, which gives back the asset and its logged problems; Shown then turns a property
 * into text to compare. The shipped files are read whole instead, through ReadLogged or
 * DataAssetReader. The last test swaps the process-wide asset loader and has to put the earlier
 * one back.
 */
using Tovrick.Challenges;
using Tovrick.Config;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Skins;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>The module's configuration assets: the shipped ones read cleanly, and values the game cannot work with are reported and replaced.</summary>
public sealed class ConfigurationTests
{
    /// <summary>
    /// Each row pairs an asset's file name with the name of the class it is read into; the test
    /// looks the class up by that name.
    /// </summary>
    public static TheoryData<string, string, string> ShippedAssets => new()
    {
        { "Tovrick Config", nameof(ScriptableTovrickConfig), "" },
        { "Tovrick LevelConfig", nameof(MouldLevelConfig), "" },
        { "Tovrick Lighting Config", nameof(MouldLightingConfig), "" },
        { "Tovrick Physics Config", nameof(MouldPhysicsConfig), "" },
        { "Tovrick GameConfig", nameof(MouldGameConfig), "" },
        { "Tovrick SkinConfig", nameof(MouldSkinConfig), "" },
        { "Tovrick SkinsConfig", nameof(ScriptableTovrickSkinsConfig), "" },
        { "Tovrick ChallengeConfig", nameof(MouldChallengeConfig), "" },
    };

    [Theory]
    [MemberData(nameof(ShippedAssets))]
    public void The_shipped_assets_read_without_a_problem(string asset, string type, string unused)
    {
        _ = unused;
        string json = File.ReadAllText(Path.Combine(RepositoryPaths.Assets, asset + ".json"));
        // Single throws if no class, or more than one, in the game's assembly has this name, so a
        // renamed class fails here rather than being skipped.
        Type configType = typeof(TovrickGame).Assembly.GetTypes().Single(t => t.Name == type);
        var problems = new List<string>();
        // The type is known only at run time, so this goes through ReadLogged and not the generic
        // Configs.Read.
        SearchableDataAsset? config = ReadLogged(configType, asset, json, problems);

        Assert.NotNull(config);
        Assert.Empty(problems);
    }

    [Fact]
    public void The_shipped_main_settings_are_the_tuned_ones()
    {
        ScriptableTovrickConfig config = DataAssetReader.Read<ScriptableTovrickConfig>("Tovrick Config", File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "Tovrick Config.json")))!;

        // The same three numbers are the replacements expected when these fields are refused in
        // the economy test, so a retuned file may call for a look at both.
        Assert.Equal((215, 20f, 0.6f), (config.FirstLevelHp, config.InitialBallDamage, config.LevelCompletePercentage));
        // A range, not a fixed number, so the factor can be tuned a little without a change here;
        // it may not fall below 1.
        Assert.InRange(config.HpByLevelFactor, 1f, 1.02f);
        // An upgrade level raises its factor: a factor below 1 would shrink the hit or the idle money with every purchase.
        Assert.True(config.MoreDamageFactor > 1f && config.MoreIdleCashFactor > 1f && config.BallSizeFactor > 0f);
        Assert.Equal(ScriptableTovrickConfig.ChallengeCount, config.ChallengeLevels.Count);
        // LevelInfo is a file name without its extension, and a misspelt one would otherwise show
        // only when the challenge is loaded.
        Assert.All(config.ChallengeLevels, p => Assert.True(File.Exists(Path.Combine(RepositoryPaths.Assets, "Challenges", p.LevelInfo + ".json")), p.LevelInfo));
    }

    /// <summary>
    /// Each row breaks one field. The last two values are what ShuffleGroups and RemovedLowerLevels
    /// must hold afterwards, and they are 1 and 0 in each row because fields left out have those
    /// values too. A removed share of 1.0 is already refused, while 0.97 is accepted in a later
    /// test.
    /// </summary>
    [Theory]
    [InlineData("\"shuffleGroups\": 0", "ShuffleGroups", 1, 0f)]
    [InlineData("\"removedLowerLevels\": 1.0", "RemovedLowerLevels", 1, 0f)]
    [InlineData("\"removedLowerLevels\": -0.5", "RemovedLowerLevels", 1, 0f)]
    [InlineData("\"ratePopupLevelInterval\": 0", "RatePopupLevelInterval", 1, 0f)]
    [InlineData("\"failAnimationDuration\": -2", "FailAnimationDuration", 1, 0f)]
    [ExpectsLoggedError("The asset \"Tovrick LevelConfig\", field")]
    public void A_level_setting_that_cannot_work_is_reported_by_asset_and_field_and_made_safe(string fields, string field, int groups, float removed)
    {
        var problems = new List<string>();
        MouldLevelConfig config = Configs.Level(fields, problems);

        // Exactly one problem: the fields left out of the JSON must not raise reports of their
        // own.
        string problem = Assert.Single(problems);
        Assert.Contains("\"Tovrick LevelConfig\"", problem, StringComparison.Ordinal);
        // The JSON spells the field with a small first letter, but the report uses the property's
        // name, so the match is case-sensitive on the latter.
        Assert.Contains(field, problem, StringComparison.Ordinal);
        Assert.Equal((groups, removed), (config.ShuffleGroups, config.RemovedLowerLevels));
        // These two are checked against their lowest allowed value only, so a different safe
        // default would still pass.
        Assert.True(config.RatePopupLevelInterval >= 1 && config.FailAnimationDuration >= 0f);
    }

    [Fact]
    [ExpectsLoggedError("The asset \"Tovrick Config\", field")]
    public void Empty_lists_that_are_picked_from_and_bad_colours_get_safe_values()
    {
        var problems = new List<string>();
        // Four faults in one asset: two empty lists, a challenge list that is too short and a
        // colour with five digits. Each must be reported, so one fault may not hide the next.
        var config = Configs.Read<ScriptableTovrickConfig>("Tovrick Config",
            "\"shapeColors\": [], \"challengeLevels\": [{\"Moves\": 0, \"Hitpoints\": 5, \"LevelInfo\": \"Crown\"}, {\"Moves\": 4, \"Hitpoints\": 50, \"LevelInfo\": \"Dome\"}], " +
            "\"powerUiColor\": \"#12345\", \"loginGiftMultipliers\": []", problems);

        // The emptied list is given one colour, so picking from it has something to return.
        Assert.Single(config.ShapeColors);
        Assert.Equal(ScriptableTovrickConfig.ChallengeCount, config.ChallengeLevels.Count);
        Assert.Equal(new ChallengePreset(0, 5, "Crown"), config.ChallengeLevels[0]); // kept as given: a challenge without a move
        // A list that is too short is filled up by repeating its own entries in order, so the
        // third is Crown again and the fourth Dome.
        Assert.Equal(["Crown", "Dome", "Crown", "Dome"], config.ChallengeLevels.Take(4).Select(p => p.LevelInfo));
        Assert.NotEmpty(config.LoginGiftMultipliers);
        foreach (string field in new[] { "ShapeColors", "ChallengeLevels", "PowerUiColor", "LoginGiftMultipliers" })
        {
            // On failure the message lists the problems that were reported, which shows whether
            // the field is missing or only worded differently.
            Assert.True(problems.Exists(p => p.Contains("\"Tovrick Config\", field " + field, StringComparison.Ordinal)), field + " not reported in:\n" + string.Join("\n", problems));
        }
    }

    /// <summary>The economy divides by its intervals, picks from its lists and draws between its bounds: what it cannot work with is refused.</summary>
    [Theory]
    [InlineData("Tovrick Config", "\"giftLevelInteral\": 0", "GiftLevelInteral", "1")]
    [InlineData("Tovrick Config", "\"freeUpgradeInterval\": 0", "FreeUpgradeInterval", "1")]
    [InlineData("Tovrick Config", "\"levelEndRewardedMoneyMultipliers\": []", "LevelEndRewardedMoneyMultipliers", "1")]
    [InlineData("Tovrick Config", "\"loginGiftMultipliers\": []", "LoginGiftMultipliers", "1")]
    [InlineData("Tovrick Config", "\"minHoursIdleMoney\": 9, \"maxHoursIdleMoney\": 2", "MaxHoursIdleMoney", "9")]
    [InlineData("Tovrick CurrencyConfig", "\"currencyFromLevelCompleteMin\": 7, \"currencyFromLevelCompleteMax\": 3", "CurrencyFromLevelCompleteMax", "7")]
    [InlineData("Tovrick CurrencyConfig", "\"currencyMultiplierLevelInterval\": 0", "CurrencyMultiplierLevelInterval", "1")]
    [InlineData("Tovrick Config", "\"initialBallDamage\": 0", "InitialBallDamage", "20")] // no brick ever falls
    [InlineData("Tovrick Config", "\"initialBallDamage\": -4", "InitialBallDamage", "20")]
    [InlineData("Tovrick Config", "\"firstLevelHp\": -215", "FirstLevelHp", "215")]
    [InlineData("Tovrick Config", "\"levelCompletePercentage\": 1.0", "LevelCompletePercentage", "0.6")] // no share exceeds it: no level can be won
    [InlineData("Tovrick Config", "\"levelCompletePercentage\": 2", "LevelCompletePercentage", "0.6")]
    [InlineData("Tovrick Config", "\"hpByLevelFactor\": 1e30", "HpByLevelFactor", "1.008")]
    [InlineData("Tovrick Config", "\"ballSizeFactor\": 1000", "BallSizeFactor", "0.08")]
    [InlineData("Tovrick Config", "\"moreDamagePrice\": -150", "MoreDamagePrice", "0")]
    [InlineData("Tovrick Config", "\"biggerBallPrice\": -1", "BiggerBallPrice", "0")]
    [InlineData("Tovrick Config", "\"moreIdleCashPrice\": -80", "MoreIdleCashPrice", "0")]
    [InlineData("Tovrick Physics Config", "\"gravity3D\": { \"X\": 0, \"Y\": 1e30, \"Z\": 0 }", "Gravity3D", "<0, -9.81, 0>")]
    [ExpectsLoggedError("The asset \"")]
    public void An_economy_range_the_game_cannot_work_with_is_refused_by_asset_and_field_with_a_safe_value(string asset, string fields, string field, string safe)
    {
        // The list may hold more than the expected report, since the assets here give only one or
        // two fields and others may be reported as well.
        var problems = new List<string>();
        SearchableDataAsset config = Read(asset, fields, problems);

        // For a list Shown gives the number of entries, so 1 means that an emptied list got one
        // entry. An upper bound below its lower one is raised to it: a minimum of 9 with a maximum
        // of 2 gives 9.
        Assert.Equal(safe, Shown(config, field));
        // The colon after the name keeps a longer field name with the same beginning from
        // matching.
        Assert.Contains(problems, p => p.Contains($"The asset \"{asset}\", field {field}: ", StringComparison.Ordinal));
    }

    /// <summary>Values the game works with whatever they are: the rules give each its effect, so none is reported or replaced.</summary>
    [Theory]
    [InlineData("Tovrick Config", "\"levelCompletePercentage\": -0.25", "LevelCompletePercentage", "-0.25")]
    [InlineData("Tovrick Config", "\"perfectHitPercentage\": 1.2", "PerfectHitPercentage", "1.2")] // no shot is perfect
    [InlineData("Tovrick Config", "\"constantBallPower\": 1.5", "ConstantBallPower", "1.5")]
    [InlineData("Tovrick Config", "\"hpByLevelFactor\": 0.9", "HpByLevelFactor", "0.9")] // levels grow easier
    [InlineData("Tovrick Config", "\"hpByLevelFactor\": 3", "HpByLevelFactor", "3")]
    [InlineData("Tovrick Config", "\"currencyGiftScale\": 0.5", "CurrencyGiftScale", "0.5")]
    [InlineData("Tovrick Config", "\"giftSkinChance\": 2", "GiftSkinChance", "2")]
    [InlineData("Tovrick Config", "\"giftHasSkin\": []", "GiftHasSkin", "0")] // every gift is past the table and drawn by chance
    [InlineData("Tovrick Config", "\"firstLevelHp\": 0", "FirstLevelHp", "0")]
    [InlineData("Tovrick Config", "\"staticCameraBoundsSize\": 0", "StaticCameraBoundsSize", "0")]
    [InlineData("Tovrick Config", "\"continueBallBonus\": 0", "ContinueBallBonus", "0")]
    [InlineData("Tovrick Config", "\"activeBallColor\": \"anything\", \"levelColor\": \"\"", "ActiveBallColor", "")] // read by nothing, so it may hold anything
    [InlineData("Tovrick Config", "\"emptyTileColor\": \"#12\", \"inactiveBallColor\": \"none\"", "EmptyTileColor", "")]
    [InlineData("Tovrick LevelConfig", "\"removedLowerLevels\": 0.97", "RemovedLowerLevels", "0.97")]
    [InlineData("Tovrick Lighting Config", "\"fogStart\": 50, \"fogEnd\": 10", "FogEnd", "10")]
    [InlineData("Tovrick Lighting Config", "\"fogStart\": -5", "FogStart", "-5")]
    [InlineData("Tovrick Lighting Config", "\"density\": -1", "Density", "-1")]
    [InlineData("App Config", "\"targetFrameRate\": 0", "TargetFrameRate", "0")] // the engine runs unpaced
    [InlineData("App Config", "\"adFreeSeconds\": -5", "AdFreeSeconds", "-5")] // every interstitial is due at once
    [ExpectsLoggedError("The asset \"")] // the fixture's partial assets leave other fields to be reported
    public void A_value_whose_effect_is_defined_is_kept_as_given(string asset, string fields, string property, string expected)
    {
        var problems = new List<string>();
        SearchableDataAsset config = Read(asset, fields, problems);

        // Rows with an empty expectation check only that nothing is reported, because the value
        // has no effect to compare.
        if (expected.Length > 0)
        {
            Assert.Equal(expected, Shown(config, property));
        }

        // Takes the field names out of the JSON text: a row that sets fogStart and fogEnd gives
        // those two names. It splits at each comma, so a row whose value contains a comma would
        // yield false names.
        string[] named = [.. fields.Split(',').Select(f => f.Split(':')[0].Trim().Trim('"'))];
        // Case is ignored because the row has the JSON spelling and a report may use the
        // property's. Problems with fields the row does not set are allowed.
        Assert.DoesNotContain(problems, p => named.Any(n => p.Contains("field " + n, StringComparison.OrdinalIgnoreCase)));
    }

    /// <summary>
    /// The unreadable values are text for a number, a number too large for its type, null for a
    /// list, an unknown enum name and a fraction for a whole number. The last column lists the
    /// properties to check as name=value pairs, with the good neighbours first and, after them,
    /// what the bad field holds.
    /// </summary>
    [Theory]
    [InlineData("Tovrick LevelConfig", "\"shuffleGroups\": \"four\", \"ratePopupLevelInterval\": 7", "shuffleGroups", "RatePopupLevelInterval=7 ShuffleGroups=1")]
    [InlineData("Tovrick Config", "\"firstLevelHp\": 1e40, \"levelMoneyBaseReward\": 55, \"initialBallDamage\": 20", "firstLevelHp", "LevelMoneyBaseReward=55 InitialBallDamage=20 FirstLevelHp=0")]
    [InlineData("Tovrick Config", "\"levelCompleteEmojis\": null, \"levelMoneyBaseReward\": 55", "levelCompleteEmojis", "LevelMoneyBaseReward=55 LevelCompleteEmojis=0")]
    [InlineData("Tovrick Lighting Config", "\"fogMode\": \"Sideways\", \"fogStart\": 12", "fogMode", "FogStart=12 FogMode=Linear")]
    [InlineData("App Config", "\"targetFrameRate\": 30, \"adFreeSkips\": 1.5", "adFreeSkips", "TargetFrameRate=30 AdFreeSkips=0")]
    [ExpectsLoggedError("The asset \"")]
    public void One_unreadable_field_is_reported_by_name_and_the_rest_of_its_file_is_kept(string asset, string fields, string field, string expected)
    {
        var problems = new List<string>();
        SearchableDataAsset config = Read(asset, fields, problems);

        // The names before each equals sign are looked up and the whole text is rebuilt from the
        // asset, so FogStart=12 FogMode=Linear checks both properties at once. An emptied or
        // missing list shows as 0.
        Assert.Equal(expected, string.Join(" ", expected.Split(' ').Select(e => e.Split('=')[0]).Select(p => p + "=" + Shown(config, p))));
        // Here the field is named as spelt in the JSON, with a small first letter, unlike the
        // range reports above, which use the property's name.
        Assert.Single(problems, p => p.Contains($"The asset \"{asset}\", field {field}: ", StringComparison.Ordinal));
    }

    [Fact]
    [ExpectsLoggedError("The asset \"Tovrick Lighting Config\" is missing or unreadable")]
    public void A_missing_asset_is_reported_and_the_module_runs_on_safe_values()
    {
        // HasLoader is asked first, so that the loader is read only when one is set.
        var previous = Assets.HasLoader ? Assets.Loader : null;
        Assets.UseLoader(new NothingLoader());
        try
        {
            // Opened before the load, so the report of the missing asset is caught.
            using var log = new LogCapture();
            MouldLightingConfig config = ConfigAssetLoader.Load<MouldLightingConfig>("Tovrick Lighting Config", true);
            // The fallback must be usable as it stands: the fog needs to end beyond its start, and
            // the two colours have fixed defaults.
            Assert.True(config.FogEnd > config.FogStart);
            Assert.Equal((Engine.Color.Gray, Engine.Color.White), (config.AmbientColor, config.FogColor));
            // One error and no more: an absent file is reported once as a whole, not field by
            // field.
            Assert.Contains("The asset \"Tovrick Lighting Config\" is missing or unreadable", Assert.Single(log.Errors), StringComparison.Ordinal);
        }
        finally
        {
            // The loader is shared by the process, so an earlier one is put back even after a
            // failed assertion; otherwise later tests would find no assets.
            if (previous is not null)
            {
                Assets.UseLoader(previous);
            }
        }
    }

    /// <summary>
    /// Chooses the class by asset name, since the theories carry only text. The last arm takes each
    /// remaining name as the lighting asset, so a row for a new asset needs its own arm here.
    /// </summary>
    private static SearchableDataAsset Read(string asset, string fields, List<string> problems) => asset switch
    {
        "Tovrick Config" => Configs.Read<ScriptableTovrickConfig>(asset, fields, problems),
        "Tovrick LevelConfig" => Configs.Read<MouldLevelConfig>(asset, fields, problems),
        "App Config" => Configs.Read<ScriptableAppConfig>(asset, fields, problems),
        "Tovrick CurrencyConfig" => Configs.Read<MouldCurrencyConfig>(asset, fields, problems),
        "Tovrick Physics Config" => Configs.Read<MouldPhysicsConfig>(asset, fields, problems),
        _ => Configs.Read<MouldLightingConfig>(asset, fields, problems),
    };

    /// <summary>A property's value as invariant text; a list shows its length.</summary>
    private static string Shown(SearchableDataAsset config, string property) =>
        config.GetType().GetProperty(property)!.GetValue(config) switch
        {
            System.Collections.ICollection list => list.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
            IFormattable value => value.ToString(null, System.Globalization.CultureInfo.InvariantCulture),
            var other => other?.ToString() ?? "null",
        };

    /// <summary>
    /// Reads complete JSON, braces included, and returns null for an unreadable asset where
    /// Configs.Read would throw, so the caller can assert on it.
    /// </summary>
    private static SearchableDataAsset? ReadLogged(Type type, string asset, string json, List<string> problems)
    {
        using var log = new LogCapture();
        SearchableDataAsset? config = DataAssetReader.Read(type, asset, json);
        // Only errors that quote the asset's name count, so unrelated lines logged meanwhile do
        // not fail the test.
        problems.AddRange(log.Errors.Where(line => line.Contains('"' + asset + '"', StringComparison.Ordinal)));
        return config;
    }

    /// <summary>
    /// Answers null for each name, which makes any asset look missing without touching the files.
    /// </summary>
    private sealed class NothingLoader : IResourceLoader
    {
        public T? Load<T>(string name)
            where T : class => null;
    }
}
