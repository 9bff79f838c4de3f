/*
 * Ties the shared upgrade button to the ball-size level. The base view takes payment and plays the
 * effects, then calls Upgrade last; replacing the level there notifies this listener, which
 * redraws the button.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>The ball-size upgrade's button; it refreshes whenever <c>BallSizeUpgradeLevel</c> changes.</summary>
public sealed class BallSizeUpgradeButtonView : UpgradeButtonBaseView, IAnyBallSizeUpgradeLevelListener
{
    public override UpgradeType Type => UpgradeType.Size;

    public void OnAnyBallSizeUpgradeLevel(GameStateEntity entity, int value) => Refresh();

    protected override void AddListener(GameStateEntity entity) => entity.AddAnyBallSizeUpgradeLevelListener(this);

    protected override void Upgrade() => Contexts.gameState.ReplaceBallSizeUpgradeLevel(Level + 1);
}
