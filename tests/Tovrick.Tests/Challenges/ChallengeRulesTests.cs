/*
 * Checks the challenge rules through a ChallengeHost that each test creates and disposes itself. A
 * test writes levels, currency or request flags into host.Game or a challenge entity, runs
 * host.Frames() so that the rules react, and then reads states, scores and stored values back. A
 * value read before the frames have run still shows the previous state, so the order of write,
 * frames and read matters. Cost and move arrays are indexed by challenge, from 0 to 9.
 */
using System.Globalization;
using Tovrick.Frame.Features.Challenges;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Tests.Challenges;

/// <summary>Availability, affordability and unlocks of the challenges, their start, moves, score, completion and failure.</summary>
public sealed class ChallengeRulesTests
{
    /// <summary>
    /// The expected count is the completed levels plus one, plus another one when the current level
    /// has just been won, capped at the ten challenges: 4 and true give 4 + 1 + 1 = 6. The
    /// int.MaxValue row needs a sum that does not wrap round to a negative count.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(4, false, 5)]
    [InlineData(4, true, 6)]
    [InlineData(20, false, 10)]
    [InlineData(int.MaxValue, true, 10)]
    public void Challenges_up_to_the_next_level_become_available_counting_a_just_completed_level(int completed, bool levelComplete, int available)
    {
        using var host = new ChallengeHost();
        host.Game.ReplaceCompletedLevels(completed);
        host.Game.isLevelComplete = levelComplete;
        host.Frames();

        Assert.Equal(available, Enumerable.Range(0, 10).Count(i => host.State(i) == ChallengeState.Available));
    }

    [Fact]
    public void A_challenge_is_affordable_while_available_and_covered_by_the_currency_a_cost_equal_to_it_included()
    {
        using var host = new ChallengeHost();
        // One completed level makes challenges 0 and 1 available, so challenge 2 is refused for
        // its state, whatever it costs. Challenge 1 is affordable at 20 and no longer at 19, which
        // pins its cost at exactly 20.
        host.Game.ReplaceCompletedLevels(1);
        host.Game.ReplaceCurrency(20);
        host.Frames();
        bool[] affordable = [.. Enumerable.Range(0, 3).Select(i => host.Challenge(i).isChallengeAffordable)];

        host.Game.ReplaceCurrency(19);
        host.Frames();
        bool afterSpending = host.Challenge(1).isChallengeAffordable;
        // The state is written directly, without a request or a payment, to show that leaving
        // Available is enough to take the affordability away.
        host.Challenge(0).ReplaceChallengeState(ChallengeState.Unlocked);
        host.Frames();

        Assert.Equal([true, true, false], affordable);
        Assert.Equal((false, false), (afterSpending, host.Challenge(0).isChallengeAffordable));
    }

    [Fact]
    public void Two_unlocks_in_one_frame_pay_in_turn_from_what_the_first_left_and_a_refused_request_changes_nothing()
    {
        // Costs of 60 and 50 are each covered by 100 but not together: the first unlock leaves 40,
        // which is too little for the second. Challenge 5 would cost only 10, yet it is refused
        // because one completed level does not make it available.
        using var host = new ChallengeHost(costs: [60, 50, 10, 10, 10, 10, 10, 10, 10, 10]);
        host.Game.ReplaceCompletedLevels(1);
        host.Game.ReplaceCurrency(100);
        host.Frames();

        host.Challenge(0).isChallengeUnlock = true;
        host.Challenge(1).isChallengeUnlock = true;
        host.Challenge(5).isChallengeUnlock = true;
        host.Frames();

        Assert.Equal((ChallengeState.Unlocked, ChallengeState.Available, ChallengeState.Unavailable), (host.State(0), host.State(1), host.State(5)));
        Assert.Equal(40, host.Game.currency.Value);
        // The refused request must be dropped as well; a flag left standing would buy the
        // challenge later, as soon as the currency sufficed.
        Assert.False(host.Challenge(1).isChallengeUnlock);
        Assert.False(host.Challenge(1).isChallengeAffordable);
    }

    [Fact]
    public void Of_several_start_requests_in_a_frame_only_the_last_is_played_and_each_start_counts_a_retry()
    {
        using var host = new ChallengeHost();
        // Both requests wait in the same frame. Challenge 2 must leave no trace in the provider's
        // calls, and the second start of 7 below brings its retries to 2, in memory and in the
        // store.
        host.Game.CreateEntity().AddStartChallenge(2);
        host.Game.CreateEntity().AddStartChallenge(7);
        host.Frames();
        host.Start(7);
        host.Frames();

        Assert.Equal(["clean up", "challenge 7", "clean up", "challenge 7"], host.Provider.Calls);
        Assert.Equal(("Challenge", 7), (host.Game.levelType.Value, host.Game.currentLevel.Value));
        Assert.Equal((7, "Challenge", 2), (host.Game.currentLevelMetaData.Level, host.Game.currentLevelMetaData.Type, host.Game.currentLevelMetaData.Data.Retries));
        Assert.Contains("\"Retries\":2", host.Store.GetString("Tovrick.Level.Challenge.7.MetaData"), StringComparison.Ordinal);
        Assert.Empty(host.Game.GetGroup(GameMatcher.StartChallenge).GetEntities());
        Assert.Contains(host.Game.defaultGameUiBlockers.Value, b => b is GameUiChallengeBlockerSystem);
    }

    [Fact]
    public void A_won_challenge_keeps_its_best_score_the_moves_left_with_the_winning_ball_and_stays_completed_when_lost_later()
    {
        using var host = new ChallengeHost();
        var scores = new List<int>();
        // The inner loop runs to shotsBeforeTheWin inclusive, its last shot being the winning
        // ball. Five shots score 1 and a single shot scores 5; the third win, with three shots,
        // would score less than 5, so the best score stays.
        foreach (int shotsBeforeTheWin in new[] { 4, 0, 2 })
        {
            host.Start(0);
            for (int shot = 0; shot <= shotsBeforeTheWin; shot++)
            {
                host.Shot();
            }

            host.Game.isLevelComplete = true;
            host.Frames();
            scores.Add(host.Challenge(0).challengeScore.Value);
        }

        host.Start(0);
        host.Shot();
        host.Game.isLevelFailed = true;
        host.Frames();

        Assert.Equal([1, 5, 5], scores);
        Assert.Equal((ChallengeState.Completed, 5), (host.State(0), host.Challenge(0).challengeScore.Value));
        // The fallback of -1 tells a key that was not written from a stored score or state.
        Assert.Equal("5", host.Store.GetInt("Tovrick.Challenge.0.Score", -1).ToString(CultureInfo.InvariantCulture));
        Assert.Equal((int)ChallengeState.Completed, host.Store.GetInt("Tovrick.Challenge.0.State", -1));
    }

    [Fact]
    public void A_lost_challenge_is_failed_and_a_move_limit_of_none_fails_at_once()
    {
        using var host = new ChallengeHost(moves: [5, 0, 5, 5, 5, 5, 5, 5, 5, 5]);
        host.Start(0);
        host.Game.isLevelFailed = true;
        host.Frames();
        ChallengeState lost = host.State(0);

        // No shot follows this start: with a limit of 0 the frames alone must bring challenge 1 to
        // Failed.
        host.Start(1);
        host.Frames();

        Assert.Equal((ChallengeState.Failed, ChallengeState.Failed), (lost, host.State(1)));
        Assert.True(host.Game.isLevelFailed);
    }

    [Fact]
    public void A_normal_level_after_a_challenge_takes_the_moves_counter_and_the_hud_block_away_and_no_timer_ever_exists()
    {
        using var host = new ChallengeHost();
        host.Start(3);
        // The entity is kept in a variable so that its removal can be checked on the same object
        // after the change to a normal level.
        GameEntity counter = Assert.Single(host.Game.GetGroup(GameMatcher.Asset).GetEntities(), e => e.asset.Value == "Tovrick ChallengeGameUiMovesView");
        bool counting = host.Game.hasChallengeRemainingMoves && counter.isChallengeMovesView;

        host.Game.ReplaceLevelType("Normal");
        host.Game.ReplaceCurrentLevel(12);
        host.Frames();

        Assert.True(counting);
        Assert.False(counter.IsEnabled);
        Assert.False(host.Game.hasChallengeRemainingMoves || host.Game.isChallengeMovesView);
        Assert.Empty(host.Game.defaultGameUiBlockers.Value);
        Assert.False(host.Game.hasChallengeRemainingTime || host.Game.isChallengeTimerView);
        Assert.Empty(host.Game.GetGroup(GameMatcher.ChallengeTime).GetEntities());
    }
}
