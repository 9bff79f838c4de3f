/*
 * Connects the shared upgrade button to the idle-cash level. The base view calls Upgrade after
 * money or a video has paid, and the level's listener then redraws the next level and its price.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>The idle-cash upgrade's button; it refreshes whenever <c>IdleCashUpgradeLevel</c> changes.</summary>
public sealed class IdleCashUpgradeButtonView : UpgradeButtonBaseView, IAnyIdleCashUpgradeLevelListener
{
    public override UpgradeType Type => UpgradeType.IdleCash;

    public void OnAnyIdleCashUpgradeLevel(GameStateEntity entity, int value) => Refresh();

    protected override void AddListener(GameStateEntity entity) => entity.AddAnyIdleCashUpgradeLevelListener(this);

    protected override void Upgrade() => Contexts.gameState.ReplaceIdleCashUpgradeLevel(Level + 1);
}
