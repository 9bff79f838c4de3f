/*
 * Keeps a challenge level label in step with the game context. Link subscribes the view to level
 * type and current level changes; a type change re-evaluates visibility as well as the text, a
 * level change only the text.
 */
using System.Globalization;

namespace Tovrick;

/// <summary>
/// The challenge HUD until the challenge screens arrive: "Challenge N" at the top, shown exactly while a challenge
/// is played.
/// </summary>
public sealed class ChallengeGameUiView : GameUiView, IAnyLevelTypeListener, IAnyCurrentLevelListener
{
    public Engine.Ui.Label LevelLabel { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyLevelTypeListener(this);
        entity.AddAnyCurrentLevelListener(this);
        // Shows a level that was already set before the listeners were added.
        ShowLevel();
    }

    public override bool IsVisible() => Contexts.game is { hasLevelType: true } game && game.levelType.Value == LevelService.ChallengeType;

    public void OnAnyLevelType(GameEntity entity, string value)
    {
        UpdateVisible();
        ShowLevel();
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value) => ShowLevel();

    private void ShowLevel()
    {
        if (Contexts.game.hasCurrentLevel)
        {
            string level = LevelNumbers.Shown(Contexts.game.currentLevel.Value).ToString(CultureInfo.InvariantCulture);
            // Falls back to the bare number when no localised text is available.
            LevelLabel.Text = LevelEndTexts.Current(Contexts)?.ChallengeGameUiChallengeLevel(level) ?? level;
        }
    }
}
