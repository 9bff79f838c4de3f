using Tovrick.Effects;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Shot;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>A new player's first shot is aimed through the aim tutorial, once; its tap hands over to the aim screen.</summary>
public sealed class FirstShotTutorialTests
{
    [Fact]
    public void A_new_players_first_shot_opens_the_tutorial_once_and_a_tap_hands_over_to_the_aim()
    {
        using var host = new ModuleHost();
        UserDataStore.Current.DeleteKey(FirstShotTutorial.ShownKey); // a new player
        host.Run(1.5);

        GameEntity tutorial = Assert.Single(host.WithAsset(EffectTemplates.AimTutorial));
        Assert.Empty(host.WithAsset(AimScreens.AssetName));
        Assert.Equal(1, UserDataStore.Current.GetInt(FirstShotTutorial.ShownKey, 0));

        // It waits beneath the level's menu, and starts once the menu has gone.
        var view = (AimTutoralView)tutorial.view.Value;
        Assert.Null(view.Loop);
        host.CloseScreensAsAChallengeStartDoes();
        host.Contexts.gameState.isPause = false;
        host.Run(0.6);
        Assert.NotNull(view.Loop);
        host.Run(view.Loop.Duration + 0.1);
        view.AimButton.Press();
        host.Run(AimTutoralView.FadeOutSeconds + 0.2);
        Assert.False(tutorial.IsEnabled);
        Assert.Single(host.WithAsset(AimScreens.AssetName));

        // The level again: the aim screen itself, no tutorial.
        LevelService.StartLevel(0);
        host.Run(1.5);
        Assert.Empty(host.WithAsset(EffectTemplates.AimTutorial));
        Assert.Single(host.WithAsset(AimScreens.AssetName));
    }

    [Fact]
    public void A_player_with_a_won_level_never_meets_it()
    {
        using var host = new ModuleHost();
        UserDataStore.Current.DeleteKey(FirstShotTutorial.ShownKey);
        host.Game.ReplaceCompletedLevels(1);
        host.Run(1.5);

        Assert.Empty(host.WithAsset(EffectTemplates.AimTutorial));
        Assert.Single(host.WithAsset(AimScreens.AssetName));
        Assert.Equal(0, UserDataStore.Current.GetInt(FirstShotTutorial.ShownKey, 0));
    }
}
