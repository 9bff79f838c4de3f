using Tovrick.Config;
using Tovrick.Effects;
using Tovrick.Frame.Composition.Cheats;
using Tovrick.Frame.Features.Challenges;
using Tovrick.Frame.Model;

namespace Tovrick.Module;

/// <summary>The module's own developer cheats, offered by the developer console beside the frame's.</summary>
public sealed class TovrickCheats(Contexts contexts)
{
    [CheatCategory("Levels")]
    public void AimTutorial() => AimTutorials.Open(contexts);

    /// <summary>Plays the challenge of this number (1 to 10), whatever its state, as a card's play button would.</summary>
    [CheatCategory("Challenges"), CheatRange(1, ScriptableTovrickConfig.ChallengeCount)]
    public int Challenge
    {
        get => ChallengeTypes.IsChallengeLevel(contexts.game) && contexts.game.hasCurrentLevel ? contexts.game.currentLevel.Value + 1 : 0;
        set => contexts.game.CreateEntity().AddStartChallenge(Math.Clamp(value, 1, ScriptableTovrickConfig.ChallengeCount) - 1);
    }

    /// <summary>Selects the next ball of the catalogue, owned or not, so every look can be tried in play.</summary>
    [CheatCategory("Skins")]
    public void NextBallSkin()
    {
        GameEntity[] balls = [.. contexts.game.GetGroup(GameMatcher.SkinId).GetEntities().Where(e => e.hasSkinType && e.skinType.Value == BallSkinData.SkinType)];
        if (balls.Length == 0)
        {
            return;
        }

        string current = contexts.game.GetEntityWithSkinSelected(BallSkinData.SkinType)?.skinSelected.Id ?? "";
        int next = (Array.FindIndex(balls, b => b.skinId.Value == current) + 1) % balls.Length;
        GameEntity selection = contexts.game.GetEntityWithSkinSelected(BallSkinData.SkinType) ?? contexts.game.CreateEntity();
        selection.ReplaceSkinSelected(BallSkinData.SkinType, balls[next].skinId.Value);
    }
}
