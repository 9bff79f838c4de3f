using Tovrick.Engine.Scene;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>
/// The give-up button of a challenge: after a judged shot an unfinished challenge counts as failed (before the first
/// judgement it stays as it was); then, after the interstitial, back to the challenges screen and the normal level.
/// </summary>
public sealed class ChallengeCancelButton : Behaviour
{
    public const string Placement = "challenge_give_up";

    public UiButtonBase Button = null!;

    /// <summary>Gives up the challenge in play, as a tap does.</summary>
    public static void GiveUp(Contexts contexts)
    {
        GameContext game = contexts.game;
        if (ChallengeRewards.Current(game) is { } challenge && game.hasCurrentLevel)
        {
            IReadOnlyList<ChallengePreset> presets = contexts.config.tovrick.ChallengeLevels;
            int level = game.currentLevel.Value;
            int moves = level >= 0 && level < presets.Count ? presets[level].Moves : 0;
            bool completed = challenge is { hasChallengeState: true } && challenge.challengeState.Value == ChallengeState.Completed;
            bool judged = !game.hasChallengeRemainingMoves || (game.hasBallCount && game.ballCount.Value < moves);
            if (!completed && judged)
            {
                challenge.ReplaceChallengeState(ChallengeState.Failed);
            }
        }

        AdService.Instance.ShowInterstitial(Placement, () =>
        {
            ChallengeScreenView.Open(contexts);
            LevelService.StartCurrentLevel();
        });
    }

    protected override void OnEnable() => Button.AddClickListener(OnClick);

    protected override void OnDisable() => Button.RemoveClickListener(OnClick);

    private static void OnClick(UiButtonBase button) => GiveUp(Contexts.sharedInstance);
}
