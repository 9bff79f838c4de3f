/*
 * Opens the complete and fail popups through CreateGamePopup on a ViewsFixture and drives them
 * through their view methods and buttons. The constructor registers the templates, fills the
 * configuration and progression, and sets the static LevelEndServices.Current with recording ads,
 * all before a popup is created. Settle lets the transitions finish, while Frame advances so
 * little that a popup can be caught still sliding in. Effects are read from the money, the
 * start-level requests and the popup entity, and Errors must stay empty.
 */
using Tovrick.Config;
using Tovrick.Frame.Composition;
using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Popups;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Popups;

/// <summary>The popups as the level provider opens them: built from their templates, shown, and driven by their buttons.</summary>
public sealed class LevelEndPopupViewTests : IDisposable
{
    /// <summary>
    /// The templates are registered while the fixture is built, so that popups and the main menu
    /// can be instantiated by asset name later.
    /// </summary>
    private readonly ViewsFixture _fixture = new(engine =>
    {
        LevelEndPopupTemplates.Register(engine);
        AppTemplates.Register(engine);
        NoAdsPopupTemplate.RegisterMissing(engine);
        MainMenuTemplate.Register(engine);
    });
    private readonly RecordingAds _ads = new();

    public LevelEndPopupViewTests()
    {
        var config = DataAssetReader.Read<ScriptableTovrickConfig>("Tovrick Config", File.ReadAllText(Path.Combine(RepositoryPaths.Assets, "Tovrick Config.json")))!;
        _fixture.Contexts.config.SetTovrickConfig(config);

        // The complete popup plays the shipped applause on the game's source, as the app frame provides it.
        _fixture.Contexts.audio.SetGameAudioSource(new Tovrick.Engine.Audio.AudioSource());
        _fixture.Contexts.config.SetLevelConfig(DataAssetReader.Read<MouldLevelConfig>("Level", """{ "ratePopupLevelStart": 4, "ratePopupLevelInterval": 10 }""")!);
        // Level 1 of five is the completed, highest and current one, so going on must request 2
        // and restarting must request 1.
        _fixture.Game.ReplaceLevelCount(5);
        _fixture.Game.ReplaceCompletedLevels(1);
        _fixture.Game.ReplaceHighestLevel(1);
        _fixture.Game.ReplaceCurrentLevel(1);
        // The services are reached through a static, so they must be in place before a popup
        // opens. The fixed reward of 30 and the cap of 20 determine what a restart grants.
        LevelEndServices.Current = new LevelEndServices(_ads, new FixedReward(30d), 20);
        _fixture.Frame();
    }

    public void Dispose()
    {
        // Clears the static so these recording ads do not carry over into another test.
        LevelEndServices.Current = null!;
        _fixture.Dispose();
    }

    [Fact]
    public void The_complete_popup_bounces_its_emoji_and_its_claim_pays_the_level_reward_once_and_goes_on_to_the_next_level()
    {
        var entity = _fixture.Game.CreateGamePopup(LevelEndPopupNames.CompletePopup, true);
        _fixture.Settle();
        var view = (TovrickLevelCompletePopupView)entity.view.Value;
        Assert.All(_fixture.Contexts.config.tovrick.LevelCompleteEmojis.Concat(_fixture.Contexts.config.tovrick.LevelFailedEmojis), Assert.NotNull);
        // The emoji tween must be alive while the popup is open; the check after the claim expects
        // the view to have dropped it.
        Assert.True(view.EmojiSequence is { IsKilled: false });
        Assert.False(string.IsNullOrWhiteSpace(view.Label.Text));

        double reward = view.LevelEndReward.Reward;
        // The amount is compared with LevelRewardService, not with the fixed 30 from the
        // constructor, so the two reward sources must not be mixed up here.
        Assert.Equal(LevelRewardService.GetRewardForCurrentLevel(), reward);
        view.LevelEndReward.Claim();
        // The second claim arrives before any frame has passed, so the guard against paying twice
        // has to take effect within the first call.
        view.LevelEndReward.Claim();
        _fixture.Settle();

        // The reward of the level's money is paid once and marked claimed for its content level.
        Assert.Equal(reward, _fixture.Game.money.Value);
        // The claim is stored under content level 1, the level just won, although the next request
        // is already for 2.
        Assert.True(SavegameService.IsMoneyClaimedForLevel(1));
        Assert.Equal([LevelEndPopupNames.ContinuePlacement], _ads.Interstitials);
        Assert.Equal([2], [.. _fixture.Game.GetEntities().Where(e => e.hasStartLevel).Select(e => e.startLevel.Value)]);
        // The entity has been removed from the context by now, so its enabled state is checked
        // instead of its destroyed flag.
        Assert.False(entity.IsEnabled);
        Assert.Null(view.EmojiSequence);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void A_claim_tapped_while_the_complete_popup_slides_in_is_ignored_so_the_next_tap_pays_and_goes_on()
    {
        var entity = _fixture.Game.CreateGamePopup(LevelEndPopupNames.CompletePopup, true);
        // One frame is enough to create the view but not to finish the slide-in, which is the
        // state this test needs.
        _fixture.Frame();
        var view = (TovrickLevelCompletePopupView)entity.view.Value;
        // Money may not exist yet, and its absence counts as zero.
        double before = _fixture.Game.hasMoney ? _fixture.Game.money.Value : 0d;

        // Goes through the button's click handler and not Claim(), since the test is about taps
        // made during the transition.
        view.LevelEndReward.ClaimButton.OnPointerClick(new Tovrick.Engine.Ui.PointerEventData());
        _fixture.Frame();
        Assert.Equal(before, _fixture.Game.hasMoney ? _fixture.Game.money.Value : 0d);
        Assert.DoesNotContain(_fixture.Game.GetEntities(), e => e.hasStartLevel);

        _fixture.Settle();
        // The same button must work once the popup has settled: an ignored tap must not use up the
        // single claim.
        view.LevelEndReward.ClaimButton.OnPointerClick(new Tovrick.Engine.Ui.PointerEventData());
        _fixture.Settle();

        Assert.Equal(before + view.LevelEndReward.Reward, _fixture.Game.money.Value);
        Assert.Equal([2], [.. _fixture.Game.GetEntities().Where(e => e.hasStartLevel).Select(e => e.startLevel.Value)]);
        Assert.Empty(_fixture.Errors);
    }

    [Fact]
    public void The_fail_popup_names_the_ball_bonus_and_a_double_restart_grants_and_requests_once()
    {
        var entity = _fixture.Game.CreateGamePopup(LevelEndPopupNames.FailPopup, true);
        _fixture.Settle();
        var view = (TovrickLevelFailPopupView)entity.view.Value;
        // The bonus is formatted with the invariant culture, so the match does not depend on the
        // machine's locale.
        Assert.Contains(_fixture.Contexts.config.tovrick.ContinueBallBonus.ToString(System.Globalization.CultureInfo.InvariantCulture), view.ContinueButton.Text, StringComparison.Ordinal);
        Assert.True(view.EmojiSequence is { IsKilled: false });
        // Looks for a child named Glyph whose image has a sprite, so a button with the node but no
        // picture fails too.
        Assert.Contains(((Tovrick.Engine.Ui.RectTransform)view.ContinueButton.Transform).Children, c => c.SceneObject.Name == "Glyph" && c.SceneObject.GetBehaviour<Tovrick.Engine.Ui.Image>()?.Sprite is not null);

        view.Restart();
        view.Restart();
        _fixture.Settle();

        // One grant from the reward of 30 is 10, below the cap of 20; a second grant would have
        // left 20.
        Assert.Equal(10d, _fixture.Game.money.Value);
        Assert.Equal([1], [.. _fixture.Game.GetEntities().Where(e => e.hasStartLevel).Select(e => e.startLevel.Value)]);
        Assert.False(entity.IsEnabled);
        // The restart leaves the main menu as the only entry on the screen stack.
        Assert.Equal(SharedScreenNames.MainMenu, Assert.Single(_fixture.Stack(ModalCategory.Screen)).asset.Value);
        Assert.Empty(_fixture.Errors);
    }
}
