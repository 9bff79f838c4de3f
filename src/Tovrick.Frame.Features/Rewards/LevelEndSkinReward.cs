using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Rewards;

/// <summary>
/// A skin won in the reward block: made the player's and shown in the block's tile, with only the continue button
/// left. Kept on its own because the tile is linked to one skin at a time and must let go of it when the block
/// switches off.
/// </summary>
internal sealed class LevelEndSkinReward(LevelEndReward block, LevelEndRewardRules rules)
{
    private bool _linkedThemeView;

    public void Give(GameEntity skin)
    {
        skin.isSkinUnlocked = true;
        block.GiftSceneObject.SetActive(false);
        block.AmountSceneObject?.SetActive(false);
        if (_linkedThemeView)
        {
            block.ThemeView.Unlink();
        }

        block.ThemeView.Link(rules.Contexts, skin);
        _linkedThemeView = true;
        block.ThemeRewardSceneObject.SetActive(true);
        block.ShowOnly(block.ContinueButton);
    }

    public void Unlink()
    {
        if (_linkedThemeView)
        {
            _linkedThemeView = false;
            block.ThemeView.Unlink();
        }
    }
}
