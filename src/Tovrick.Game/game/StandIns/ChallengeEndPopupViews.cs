namespace Tovrick;

/// <summary>
/// The challenge's complete popup until the challenge screens arrive: its continue pays the challenge's reward (in
/// full the first time, half afterwards) with flying coins and goes back to the normal levels.
/// </summary>
public sealed class ChallengeCompletePopupView : ModalUiPopup, IModalDelegate
{
    public UiButton ContinueButton { get; set; } = null!;

    public UiLabel RewardLabel { get; set; } = null!;

    public UiLabel TitleLabel { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        TitleLabel.Text = LevelEndTexts.CompleteTitle(contexts, RandomService.View ?? new RandomService(0));
        RewardLabel.Text = "x" + ((double)Reward(contexts)).FormatBigNumber();
    }

    /// <summary>What completing the challenge in play pays now.</summary>
    public static int Reward(Contexts contexts) => Reward(contexts, CurrentChallenge(contexts));

    /// <summary>What completing <paramref name="challenge"/> pays now: its reward the first time, half of it later.</summary>
    public static int Reward(Contexts contexts, GameEntity? challenge) =>
        challenge is { hasChallengeReward: true }
            ? challenge.isChallengeRewardClaimed ? challenge.challengeReward.Value / 2 : challenge.challengeReward.Value
            : 0;

    public void AddListeners() => ContinueButton.AddClickListener(_ => Continue());

    public void RemoveListeners() => ContinueButton.RemoveAllClickListeners();

    public void Continue()
    {
        if (LinkedEntity is not { isDestroyed: false } entity)
        {
            return;
        }

        GameContext game = Contexts.game;
        int amount = Reward(Contexts);
        game.CollectCurrencyAt(((Engine.Ui.RectTransform)ContinueButton.Transform).Position2D, amount);
        TrackingService.Instance?.TrackCurrencyReceived("challenge_complete", amount, amount + (game.hasCurrency ? game.currency.Value : 0));
        if (CurrentChallenge(Contexts) is { } challenge)
        {
            challenge.isChallengeRewardClaimed = true;
        }

        LevelService.StartCurrentLevel();
        entity.isDestroyed = true;
    }

    internal static GameEntity? CurrentChallenge(Contexts contexts) =>
        contexts.game.hasCurrentLevel ? contexts.game.GetEntityWithChallengeLevel(contexts.game.currentLevel.Value) : null;
}

/// <summary>The challenge's fail popup until the challenge screens arrive: its continue goes back to the normal levels.</summary>
public sealed class ChallengeFailPopupView : ModalUiPopup, IModalDelegate
{
    public UiButton ContinueButton { get; set; } = null!;

    public void AddListeners() => ContinueButton.AddClickListener(_ => Continue());

    public void RemoveListeners() => ContinueButton.RemoveAllClickListeners();

    public void Continue()
    {
        if (LinkedEntity is { isDestroyed: false } entity)
        {
            LevelService.StartCurrentLevel();
            entity.isDestroyed = true;
        }
    }
}
