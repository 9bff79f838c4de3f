using Tovrick.Engine.Resources;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>The module's configuration assets: the shipped ones read cleanly, and values the game cannot work with are reported and replaced.</summary>
public sealed class ConfigurationTests
{
    public static TheoryData<string, string, string> ShippedAssets => new()
    {
        { "Tovrick Config", nameof(ScriptableTovrickConfig), "" },
        { "Tovrick LevelConfig", nameof(MouldLevelConfig), "" },
        { "Tovrick Lighting Config", nameof(MouldLightingConfig), "" },
        { "Tovrick Physics Config", nameof(MouldPhysicsConfig), "" },
        { "Tovrick GameConfig", nameof(MouldGameConfig), "" },
    };

    [Theory]
    [MemberData(nameof(ShippedAssets))]
    public void The_shipped_assets_read_without_a_problem(string asset, string type, string unused)
    {
        _ = unused;
        string json = File.ReadAllText(Path.Combine(RepositoryPaths.Assets, asset + ".json"));
        Type configType = typeof(TovrickGame).Assembly.GetType("Tovrick." + type)!;
        var problems = new List<string>();
        SearchableDataAsset? config = ReadLogged(configType, asset, json, problems);

        Assert.NotNull(config);
        Assert.Empty(problems);
    }

    [Fact]
    public void The_shipped_main_settings_are_the_tuned_ones()
    {
        ScriptableTovrickConfig config = DataAssetReader.Read<ScriptableTovrickConfig>("Tovrick Config", File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "Tovrick Config.json")))!;

        Assert.Equal((100, 20f, 0.8f), (config.FirstLevelHp, config.InitialBallDamage, config.LevelCompletePercentage));
        Assert.InRange(config.HpByLevelFactor, 1f, 1.012f);
        Assert.Equal(ScriptableTovrickConfig.ChallengeCount, config.ChallengeLevels.Count);
        Assert.All(config.ChallengeLevels, p => Assert.True(File.Exists(Path.Combine(RepositoryPaths.Assets, "Challenges", p.LevelInfo + ".json")), p.LevelInfo));
    }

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

        string problem = Assert.Single(problems);
        Assert.Contains("\"Tovrick LevelConfig\"", problem, StringComparison.Ordinal);
        Assert.Contains(field, problem, StringComparison.Ordinal);
        Assert.Equal((groups, removed), (config.ShuffleGroups, config.RemovedLowerLevels));
        Assert.True(config.RatePopupLevelInterval >= 1 && config.FailAnimationDuration >= 0f);
    }

    [Fact]
    [ExpectsLoggedError("The asset \"Tovrick Config\", field")]
    public void Empty_lists_that_are_picked_from_and_bad_colours_get_safe_values()
    {
        var problems = new List<string>();
        var config = Configs.Read<ScriptableTovrickConfig>("Tovrick Config",
            "\"shapeColors\": [], \"challengeLevels\": [{\"Moves\": 0, \"Hitpoints\": 5, \"LevelInfo\": \"Crown\"}, {\"Moves\": 4, \"Hitpoints\": 50, \"LevelInfo\": \"Dome\"}], " +
            "\"powerUiColor\": \"#12345\", \"loginGiftMultipliers\": [], \"levelCompletePercentage\": 1.5", problems);

        Assert.Single(config.ShapeColors);
        Assert.Equal(ScriptableTovrickConfig.ChallengeCount, config.ChallengeLevels.Count);
        Assert.All(config.ChallengeLevels, p => Assert.Equal("Dome", p.LevelInfo));
        Assert.NotEmpty(config.LoginGiftMultipliers);
        Assert.Equal(0.8f, config.LevelCompletePercentage);
        foreach (string field in new[] { "ShapeColors", "ChallengeLevels[0]", "PowerUiColor", "LoginGiftMultipliers", "LevelCompletePercentage" })
        {
            Assert.True(problems.Exists(p => p.Contains("\"Tovrick Config\", field " + field, StringComparison.Ordinal)), field + " not reported in:\n" + string.Join("\n", problems));
        }
    }

    [Fact]
    [ExpectsLoggedError("The asset \"Tovrick Lighting Config\" is missing or unreadable")]
    public void A_missing_asset_is_reported_and_the_module_runs_on_safe_values()
    {
        var previous = Assets.HasLoader ? Assets.Loader : null;
        Assets.UseLoader(new NothingLoader());
        try
        {
            using var log = new LogCapture();
            MouldLightingConfig config = ModuleConfigLoader.Load<MouldLightingConfig>("Tovrick Lighting Config", true);
            Assert.True(config.FogEnd > config.FogStart);
            Assert.Equal((Engine.Color.Gray, Engine.Color.White), (config.AmbientColor, config.FogColor));
            Assert.Contains("The asset \"Tovrick Lighting Config\" is missing or unreadable", Assert.Single(log.Errors), StringComparison.Ordinal);
        }
        finally
        {
            if (previous is not null)
            {
                Assets.UseLoader(previous);
            }
        }
    }

    private static SearchableDataAsset? ReadLogged(Type type, string asset, string json, List<string> problems)
    {
        using var log = new LogCapture();
        SearchableDataAsset? config = DataAssetReader.Read(type, asset, json);
        problems.AddRange(log.Errors.Where(line => line.Contains('"' + asset + '"', StringComparison.Ordinal)));
        return config;
    }

    private sealed class NothingLoader : IResourceLoader
    {
        public T? Load<T>(string name)
            where T : class => null;
    }
}
