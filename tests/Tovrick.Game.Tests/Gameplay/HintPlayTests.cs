/*
 * Takes one level through a loss, a hint purchase, a win and the start of the next level, checking
 * the hint marker at each stage. The test sets the level flags directly on the game context and
 * then runs frames so the module's systems can react. Marker goes through the current level entity
 * on every call, so it follows the level when it is rebuilt.
 */
using Tovrick.Frame.Features.Hints;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Game.Tests.Challenges;
using Tovrick.Shot.Structure;
using Tovrick.Shot.Structure.Hint;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>A hint bought through the bar's button in the real module: the restarted level marks its best point until the level is won.</summary>
public sealed class HintPlayTests
{
    [Fact]
    public void A_bought_hint_marks_the_restarted_level_and_the_next_level_shows_no_marker()
    {
        using var host = new ModuleHost();
        GameContext game = host.Game;
        var ads = AnsweringAds.Install(host.Contexts);
        host.Run(2.0);
        Assert.False(Marker(host).IsShown);

        game.isLevelFailed = true;
        host.Run(host.Contexts.config.level.FailAnimationDuration + 0.1);
        HintButton(host).Click();
        host.Frames();
        host.Run(2.0);

        // Exactly one ad is shown for the hint, and levelHint then holds the completed-level count
        // it was bought at.
        Assert.Equal(["level_hint"], ads.Shows);
        Assert.Equal(game.completedLevels.Value, game.levelHint.Value);
        HintMarkerView marker = Marker(host);
        Assert.True(marker.IsShown);
        Assert.True(marker.SceneObject.ActiveInHierarchy);

        game.isLevelComplete = true;
        host.Run(0.5);
        Assert.False(marker.IsShown);
        LevelService.StartNextLevel();
        host.Frames();
        host.Run(2.0);

        Assert.False(game.hasLevelHint);
        // The kept reference belongs to the won level, so a different object here proves the last
        // check reads the new level's own marker.
        Assert.NotSame(marker, Marker(host));
        Assert.False(Marker(host).IsShown);
    }

    private static HintMarkerView Marker(ModuleHost host) =>
        host.Game.levelEntity!.view.Value.SceneObject.GetBehaviourInChildren<LevelView>(true)!.HintMarker;

    private static LevelHintView HintButton(ModuleHost host) =>
        Assert.Single(host.WithAsset(BottomUiTemplate.Asset)).view.Value.SceneObject.GetBehaviourInChildren<LevelHintView>(true)!;
}
