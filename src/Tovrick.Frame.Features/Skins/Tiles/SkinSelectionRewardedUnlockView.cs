namespace Tovrick.Frame.Features.Skins.Tiles;

/// <summary>A tile of a skin any player may unlock for a rewarded video; its buy button stays as the template has it.</summary>
public sealed class SkinSelectionRewardedUnlockView : SkinSelectionVideoUnlockView
{
    public const string UnlockPlacement = "skin_unlock_rewarded";

    protected override string Placement => UnlockPlacement;

    protected override bool CanUnlock => true;
}
