using System.Globalization;

namespace Tovrick;

/// <summary>The moves counter of a moves challenge until the challenge screens arrive: "N moves left", renewed at every shot.</summary>
public sealed class ChallengeMovesView : GameUiView, IAnyChallengeRemainingMovesListener
{
    public Engine.Ui.Label MovesLabel { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyChallengeRemainingMovesListener(this);
        Show(contexts.game.hasChallengeRemainingMoves ? contexts.game.challengeRemainingMoves.Value : 0);
    }

    public void OnAnyChallengeRemainingMoves(GameEntity entity, int value) => Show(value);

    private void Show(int moves)
    {
        string count = moves.ToString(CultureInfo.InvariantCulture);
        MovesLabel.Text = LevelEndTexts.Current(Contexts)?.ChallengeMovesMovesLeft(count) ?? count;
    }
}
