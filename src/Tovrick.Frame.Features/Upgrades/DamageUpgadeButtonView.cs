/*
 * Binds the shared upgrade button to the damage level. Buying, paying by video and the free
 * upgrade all end in Upgrade, and the replaced level comes back through the listener to refresh
 * the labels.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Frame.Features.Upgrades;

/// <summary>The damage upgrade's button; it refreshes whenever <c>DamageUpgradeLevel</c> changes.</summary>
public sealed class DamageUpgadeButtonView : UpgradeButtonBaseView, IAnyDamageUpgradeLevelListener
{
    public override UpgradeType Type => UpgradeType.Power;

    public void OnAnyDamageUpgradeLevel(GameStateEntity entity, int value) => Refresh();

    protected override void AddListener(GameStateEntity entity) => entity.AddAnyDamageUpgradeLevelListener(this);

    protected override void Upgrade() => Contexts.gameState.ReplaceDamageUpgradeLevel(Level + 1);
}
