/*
 * Plays out level starts, fails, wins and challenges against the bar that offers a hint or a skip
 * for a video. The constructor creates the bar's entity and runs a frame, after which its view can
 * be read. Start and StartChallenge write the level components as a starting level would and then
 * let the bar settle; Shown and Requests read the outcome. No level is really played: a restart
 * asked for by the bar stays as a request entity, and the test performs it by calling Start again.
 */
using Tovrick.Frame.Features.Hints;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Tests.Economy;

/// <summary>The bar of hint and skip on the level screen, over starts, fails and restarts, with the ad network answered by hand.</summary>
public sealed class BottomUiTests : IDisposable
{
    private readonly EconomyFixture _economy = new((contexts, systems) => systems.Add(new LevelHintFeature(contexts)));
    private readonly BottomUiView _bar;

    public BottomUiTests()
    {
        _economy.Game.ReplaceLevelCount(10);
        _economy.Game.ReplaceHighestLevel(3);
        _economy.Game.ReplaceCompletedLevels(3);
        GameEntity entity = _economy.Game.CreateGameCanvasView(BottomUiTemplate.Asset, true);
        _economy.Frame();
        _bar = (BottomUiView)entity.view.Value;
    }

    /// <summary>
    /// The bar lists the hint first and the skip second; both casts rely on that order.
    /// </summary>
    private LevelHintView Hint => (LevelHintView)_bar.BottomUiButtons[0];

    private LevelSkipView Skip => (LevelSkipView)_bar.BottomUiButtons[1];

    public void Dispose() => _economy.Dispose();

    /// <summary>
    /// The first start of level 3 shows nothing, and failing keeps it hidden. The second start of
    /// level 3 is a retry and shows the bar, winning hides it, and level 4 is a first start again.
    /// </summary>
    [Fact]
    public void The_bar_shows_only_when_the_same_level_starts_again_and_hides_while_it_is_won_or_lost()
    {
        var seen = new List<bool>();
        Start(3, 3);
        seen.Add(Shown());
        _economy.Game.isLevelFailed = true;
        Settle();
        seen.Add(Shown());
        _economy.Game.isLevelFailed = false;
        Start(3, 3);
        seen.Add(Shown());
        _economy.Game.isLevelComplete = true;
        Settle();
        seen.Add(Shown());
        _economy.Game.isLevelComplete = false;
        Start(4, 4);
        seen.Add(Shown());

        Assert.Equal([false, false, true, false, false], seen);
    }

    /// <summary>
    /// The challenge breaks the run of equal starts, so level 3 needs two more before the bar
    /// comes. With a hint held for level 3, the first start after a challenge is enough.
    /// </summary>
    [Fact]
    public void A_challenge_played_in_between_is_no_retry_of_the_level_but_a_held_hint_still_shows_the_bar()
    {
        Start(3, 3);
        StartChallenge(0);
        Assert.False(Shown());
        Start(3, 3);
        Assert.False(Shown());
        Start(3, 3);
        Assert.True(Shown());

        _economy.Game.ReplaceLevelHint(3);
        StartChallenge(1);
        Start(3, 3);
        Assert.True(Shown());
    }

    /// <summary>
    /// The second start would count as a retry on a higher level, so it is the low progress that
    /// keeps the bar away.
    /// </summary>
    [Fact]
    public void Below_the_first_level_of_the_bar_it_never_shows()
    {
        _economy.Game.ReplaceCompletedLevels(1);
        Start(1, 1);
        Start(1, 1);

        Assert.False(Shown());
    }

    /// <summary>
    /// Two taps must lead to one video. The reward stores the hint in the game state and in the
    /// preferences, ends the attempt with the result "hint" and asks for level 3 again. Starting
    /// level 4 removes both copies.
    /// </summary>
    [Fact]
    public void A_watched_hint_marks_the_level_restarts_it_and_the_hint_ends_once_the_player_moves_on()
    {
        Start(3, 3);
        Start(3, 3);
        Assert.True(Hint.Button.IsEnabled());

        _economy.Tap(Hint.Button);
        _economy.Tap(Hint.Button);
        _economy.AnswerVideo(true);

        Assert.Equal(["level_hint"], _economy.Videos());
        Assert.Equal(3, _economy.Game.levelHint.Value);
        Assert.True(_economy.Game.currentLevelMetaData.Data.Hint);
        Assert.Equal("hint", _economy.Game.levelEndResult.Value);
        Assert.Contains("TrackLevelHint(4, 4, False)", _economy.Tracker.Calls); // reported one-based
        Assert.Equal([3], Requests());
        Assert.Equal(3, _economy.Engine.Preferences.GetInt("Game.Level.Hint", -1));

        // The hinted attempt keeps the bar, with the hint spent.
        Start(3, 3);
        Assert.True(Shown());
        Assert.False(Hint.Button.IsEnabled());
        Assert.True(Skip.Button.IsEnabled());

        _economy.Game.ReplaceCompletedLevels(4);
        Start(4, 4);
        Assert.False(_economy.Game.hasLevelHint);
        Assert.False(_economy.Engine.Preferences.HasKey("Game.Level.Hint"));
        Assert.False(Shown());
    }

    /// <summary>
    /// The skip sets the level complete and marks its record as skipped, so the result "skip" tells
    /// it from a real win.
    /// </summary>
    [Fact]
    public void A_watched_skip_counts_the_level_as_won()
    {
        Start(3, 3);
        Start(3, 3);

        _economy.Tap(Skip.Button);
        _economy.AnswerVideo(true);

        Assert.Equal(["level_skip"], _economy.Videos());
        Assert.True(_economy.Game.isLevelComplete);
        Assert.True(_economy.Game.currentLevelMetaData.Data.Skipped);
        Assert.Equal("skip", _economy.Game.levelEndResult.Value);
        Assert.Contains(_economy.Tracker.Calls, c => c.StartsWith("TrackLevelSkip(4, 4, False", StringComparison.Ordinal));
    }

    /// <summary>
    /// False is a video closed without its reward, null one that was not shown. The button is
    /// disabled while the answer is pending, and either answer must enable it again without leaving
    /// a hint or a restart behind.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(null)]
    public void A_video_not_watched_or_not_shown_leaves_both_buttons_usable(bool? answer)
    {
        Start(3, 3);
        Start(3, 3);

        _economy.Tap(Hint.Button);
        Assert.False(Hint.Button.IsEnabled());
        _economy.AnswerVideo(answer);

        Assert.True(Hint.Button.IsEnabled() && Skip.Button.IsEnabled());
        Assert.False(_economy.Game.hasLevelHint);
        Assert.Empty(Requests());
    }

    /// <summary>A level starts: progression <paramref name="completed"/> on content level <paramref name="current"/>, with a fresh record.</summary>
    private void Start(int completed, int current)
    {
        _economy.Game.ReplaceCompletedLevels(completed);
        _economy.Game.ReplaceCurrentLevelMetaData(current, LevelService.NormalType, new LevelMetaData());
        // Written last, so that whatever reacts to the new level finds its progress and record in
        // place. Writing the same number again still counts as a start, which the retries depend
        // on.
        _economy.Game.ReplaceCurrentLevel(current);
        Settle();
    }

    /// <summary>
    /// The type is set before the level and put back only after settling, because Start does not
    /// set it and expects the normal type.
    /// </summary>
    private void StartChallenge(int challenge)
    {
        _economy.Game.ReplaceLevelType(LevelService.ChallengeType);
        _economy.Game.ReplaceCurrentLevel(challenge);
        Settle();
        _economy.Game.ReplaceLevelType(LevelService.NormalType);
    }

    /// <summary>
    /// Long enough for the bar's fade to end, since Shown asks for an alpha above 0.99 and takes a
    /// half-faded bar as hidden.
    /// </summary>
    private void Settle() => _economy.Run(0.6);

    private bool Shown() => _bar.CanvasGroup.Alpha > 0.99f && Hint.SceneObject.ActiveSelf && Skip.SceneObject.ActiveSelf;

    /// <summary>
    /// The levels for which a start has been asked, leaving out requests already destroyed.
    /// </summary>
    private List<int> Requests() => [.. _economy.Game.GetEntities().Where(e => e.hasStartLevel && !e.isDestroyed).Select(e => e.startLevel.Value)];
}
