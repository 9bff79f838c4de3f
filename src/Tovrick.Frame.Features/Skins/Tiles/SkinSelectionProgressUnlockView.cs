/*
 * Ties the video tile to the skin's SkinUnlockable flag. The flag decides CanUnlock and whether
 * the buy button is shown, and two listeners on the skin's entity redraw the button when the flag
 * is added or removed. Ownership still comes from SkinUnlocked, a separate flag.
 */
using Tovrick.Frame.Foundation.Utilities.SceneObjects;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Skins.Tiles;

/// <summary>A tile of a skin the progress bar makes unlockable: once it is, a rewarded video unlocks it.</summary>
public sealed class SkinSelectionProgressUnlockView : SkinSelectionVideoUnlockView, ISkinUnlockableListener, ISkinUnlockableRemovedListener
{
    public const string UnlockPlacement = "unlock_progress_skin";

    protected override string Placement => UnlockPlacement;

    protected override bool CanUnlock => IsUnlockable;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddSkinUnlockableListener(this);
        entity.AddSkinUnlockableRemovedListener(this);
        View.Icon.Sprite = Data?.Icon;
    }

    public override void Unlink()
    {
        // Runs before base.Unlink because SkinSelectionBase clears Skin there. Each listener
        // component is checked on its own, so one that is already gone doesn't keep the other
        // registered.
        if (Skin is { } skin)
        {
            if (skin.hasSkinUnlockableListener)
            {
                skin.RemoveSkinUnlockableListener(this);
            }

            if (skin.hasSkinUnlockableRemovedListener)
            {
                skin.RemoveSkinUnlockableRemovedListener(this);
            }
        }

        base.Unlink();
    }

    public void OnSkinUnlockable(GameEntity entity) => UpdateUnlockable();

    public void OnSkinUnlockableRemoved(GameEntity entity) => UpdateUnlockable();

    public override void RefreshView()
    {
        base.RefreshView();
        UpdateUnlockable();
    }

    public void UpdateUnlockable()
    {
        // Both flags can be set at once, so an owned skin hides the button even while it is still
        // flagged unlockable.
        BuyButton.SceneObject.SetActive(IsUnlockable && !IsOwned);
        BuyButton.SetEnabled(IsUnlockable);
        UpdateState();
    }
}
