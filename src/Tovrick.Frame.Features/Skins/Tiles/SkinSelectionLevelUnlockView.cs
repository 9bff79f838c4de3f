using System.Globalization;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Features.Economy;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Skins.Tiles;

/// <summary>A tile of a skin won by reaching a level: it shows how far the player is; the skin rules unlock it.</summary>
public sealed class SkinSelectionLevelUnlockView : SkinSelectionBase, IAnyCurrentLevelListener
{
    public UiLabel LevelText { get; set; } = null!;

    /// <summary>The plate behind the level text, which goes with it once the skin is owned.</summary>
    public SceneObject? LevelPlate { get; set; }

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyCurrentLevelListener(this);
    }

    public override void Unlink()
    {
        if (Skin is { hasAnyCurrentLevelListener: true } skin)
        {
            skin.RemoveAnyCurrentLevelListener(this);
        }

        base.Unlink();
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value) => UpdateLevel();

    public override void RefreshView()
    {
        base.RefreshView();
        UpdateLevel();
    }

    /// <summary>"completed levels / levels needed".</summary>
    public void UpdateLevel()
    {
        string current = (Contexts.game.hasCompletedLevels ? Contexts.game.completedLevels.Value : 0).ToString(CultureInfo.InvariantCulture);
        string total = UnlockOrder.ToString(CultureInfo.InvariantCulture);
        LevelText.Text = EconomyTexts.Current(Contexts)?.SkinSelectorSkinButtonLevelLock(current, total) ?? current + "/" + total;
    }

    public override void UpdateUnlocked()
    {
        base.UpdateUnlocked();
        LevelText.SceneObject.SetActive(!IsOwned);
        LevelPlate?.SetActive(!IsOwned);
    }
}
