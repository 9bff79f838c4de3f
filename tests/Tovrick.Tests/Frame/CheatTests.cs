using Tovrick.Frame.Composition.Cheats;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Tests.Frame;

public sealed class CheatTests
{
    [Fact]
    public void Level_cheats_read_the_one_based_level_and_request_the_level_as_the_level_flow_does()
    {
        Contexts previous = Contexts.sharedInstance;
        var contexts = new Contexts();
        Contexts.sharedInstance = contexts; // the level service works on the shared contexts
        try
        {
            var cheats = new CheatOptions(contexts);
            Assert.Equal(0, cheats.Level);
            cheats.NextLevel();
            cheats.Level = 3;
            Assert.Empty(contexts.game.GetGroup(GameMatcher.StartLevel).GetEntities());

            contexts.game.ReplaceLevelCount(10);
            cheats.Level = 1;
            Assert.Equal((0, 0, 1), (contexts.game.completedLevels.Value, contexts.game.highestLevel.Value, cheats.Level));

            cheats.Level = 500_000;
            cheats.NextLevel();
            int[] requests = [.. contexts.game.GetGroup(GameMatcher.StartLevel).GetEntities().Select(e => e.startLevel.Value).Order()];
            Assert.Equal([0, 99_999, 100_000], requests);
            Assert.Equal(100_000, contexts.game.completedLevels.Value);
        }
        finally
        {
            Contexts.sharedInstance = previous;
        }
    }

    [Fact]
    public void Challenge_and_skin_cheats_change_only_what_they_name()
    {
        var contexts = new Contexts();
        var cheats = new CheatOptions(contexts);
        GameEntity[] challenges = [.. new[] { ChallengeState.Unavailable, ChallengeState.Available, ChallengeState.Completed, ChallengeState.Failed }
            .Select(s => { GameEntity e = contexts.game.CreateEntity(); e.AddChallengeState(s); return e; })];

        cheats.AllChallengesUnlocked();
        cheats.FillProgressionSkin();
        cheats.AddCurrency();

        Assert.Equal([ChallengeState.Unlocked, ChallengeState.Unlocked, ChallengeState.Completed, ChallengeState.Failed], challenges.Select(e => e.challengeState.Value));
        Assert.False(contexts.game.hasSkinProgress);
        Assert.Equal(5000, cheats.Currency);
    }

    [Fact]
    public void The_console_lists_every_cheat_by_category_in_declaration_order_and_numbers_keep_to_their_range()
    {
        var contexts = new Contexts();
        IReadOnlyList<CheatEntry> entries = CheatEntry.Of(new CheatOptions(contexts));

        Assert.Equal(32, entries.Count);
        Assert.Equal(["AllChallengesAvailable", "AllChallengesUnlocked", "Currency", "ResetCurrency"], entries.Take(4).Select(e => e.Name));
        CheatEntry currency = entries.Single(e => e.Name == "Currency");
        Assert.False(currency.TrySet("0"));
        Assert.False(currency.TrySet("12,5"));
        Assert.True(currency.TrySet("250"));
        Assert.Equal(250, contexts.game.currency.Value);
    }

    [Fact]
    public void A_release_build_offers_the_console_only_when_the_app_configuration_asks_for_it()
    {
        ScriptableAppConfig off = DataAssetReader.Read<ScriptableAppConfig>("App Config", """{ "developerConsole": false }""")!;
        ScriptableAppConfig on = DataAssetReader.Read<ScriptableAppConfig>("App Config", """{ "developerConsole": true }""")!;
#if DEBUG
        Assert.True(DeveloperConsole.IsDevelopmentBuild(off));
#else
        Assert.False(DeveloperConsole.IsDevelopmentBuild(off));
#endif
        Assert.True(DeveloperConsole.IsDevelopmentBuild(on));
    }
}
