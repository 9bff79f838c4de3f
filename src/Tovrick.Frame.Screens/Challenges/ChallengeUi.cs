using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Screens.Challenges;

/// <summary>The parts of a challenge card: its labels and buttons, and which objects and colour each state shows.</summary>
public sealed class ChallengeUi : Behaviour
{
    public StateConfig[] StateConfigs = [];
    public Image[] ColoredImages = [];
    public UiLabel[] RewardAmount = [];
    public UiLabel ChallengeLevelLabel = null!;
    public UiLabel ReplayRewardAmountLabel = null!;
    public UiLabel ScoreLabel = null!;
    public UiLabel UnlockCostsLabel = null!;
    public UiLabel UnavailableLabel = null!;
    public UiButtonBase UnlockButton = null!;
    public UiButtonBase PlayButton = null!;
    public UiButtonBase PlayAgainButton = null!;
    public UiButtonBase RetryButton = null!;

    /// <summary>Hides every state's objects, then shows those of <paramref name="state"/> in its colour; a later match overrides the colour.</summary>
    public void SetState(ChallengeState state)
    {
        foreach (StateConfig config in StateConfigs)
        {
            foreach (SceneObject sceneObject in config.SceneObjects)
            {
                sceneObject.SetActive(false);
            }
        }

        foreach (StateConfig config in StateConfigs)
        {
            if (config.State != state)
            {
                continue;
            }

            foreach (SceneObject sceneObject in config.SceneObjects)
            {
                sceneObject.SetActive(true);
            }

            foreach (Image image in ColoredImages)
            {
                image.Color = config.Color;
            }
        }
    }

    /// <summary>What one state of a card shows.</summary>
    public sealed record StateConfig(ChallengeState State, Color Color, SceneObject[] SceneObjects);
}
