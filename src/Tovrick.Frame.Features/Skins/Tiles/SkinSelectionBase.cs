using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Features.Skins.Tiles;

/// <summary>
/// A skin's tile, bound to the skin's own entity: its icon, whether it is owned, selected and new. Tapping an owned
/// tile selects the skin; the unlock types with a way to unlock from the tile add it in their own classes, the
/// others use this one as it is.
/// </summary>
public class SkinSelectionBase : EngineView, ISkinUnlockedListener, ISkinUnlockedRemovedListener, ISkinSeenListener, ISkinSeenRemovedListener, IAnySkinSelectedListener
{
    private GameEntity? _skin;

    /// <summary>The tile's tap area.</summary>
    public UiButton Button { get; set; } = null!;

    public SkinSelectionView View { get; set; } = null!;

    /// <summary>The skin entity the tile is bound to; null while unlinked.</summary>
    public GameEntity? Skin => _skin;

    /// <summary>Shows or hides the random draw's highlight.</summary>
    public bool UnlockBorderActive
    {
        set => View.UnlockBorder.SetActive(value);
    }

    protected bool IsOwned => _skin is { isSkinUnlocked: true };

    protected bool IsUnlockable => _skin is { isSkinUnlockable: true };

    protected SkinData? Data => _skin is { hasSkinData: true } skin ? skin.skinData.Value : null;

    protected int UnlockOrder => _skin is { hasSkinUnlockOrder: true } skin ? skin.skinUnlockOrder.Value : Data?.UnlockOrder ?? 0;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _skin = entity;
        entity.AddSkinUnlockedListener(this);
        entity.AddSkinUnlockedRemovedListener(this);
        entity.AddSkinSeenListener(this);
        entity.AddSkinSeenRemovedListener(this);
        entity.AddAnySkinSelectedListener(this);
        View.Icon.Sprite = Data?.Icon;
        RefreshView();
    }

    public override void Unlink()
    {
        if (_skin is { } skin)
        {
            if (skin.hasSkinUnlockedListener)
            {
                skin.RemoveSkinUnlockedListener(this);
            }

            if (skin.hasSkinUnlockedRemovedListener)
            {
                skin.RemoveSkinUnlockedRemovedListener(this);
            }

            if (skin.hasSkinSeenListener)
            {
                skin.RemoveSkinSeenListener(this);
            }

            if (skin.hasSkinSeenRemovedListener)
            {
                skin.RemoveSkinSeenRemovedListener(this);
            }

            if (skin.hasAnySkinSelectedListener)
            {
                skin.RemoveAnySkinSelectedListener(this);
            }

            _skin = null;
        }

        base.Unlink();
    }

    /// <summary>The skin entity is gone: the tile forgets it before it is removed like any view.</summary>
    public override void OnDestroyed(GameEntity entity)
    {
        _skin = null;
        base.OnDestroyed(entity);
    }

    public virtual void OnSkinSeen(GameEntity entity) => UpdateSeen();

    public virtual void OnSkinSeenRemoved(GameEntity entity) => UpdateSeen();

    public virtual void OnAnySkinSelected(GameEntity entity, string type, string id)
    {
        if (_skin is { hasSkinType: true } skin && skin.skinType.Value == type)
        {
            UpdateSelected();
            UpdateSeen();
        }
    }

    public virtual void OnSkinUnlocked(GameEntity entity) => UpdateUnlocked();

    public virtual void OnSkinUnlockedRemoved(GameEntity entity) => UpdateUnlocked();

    /// <summary>Selects the tile's skin for its type and marks it seen.</summary>
    public void ApplySkin()
    {
        if (_skin is not { hasSkinType: true, hasSkinId: true } skin)
        {
            return;
        }

        string type = skin.skinType.Value;
        GameEntity selection = Contexts.game.GetEntityWithSkinSelected(type) ?? Contexts.game.CreateEntity();
        selection.ReplaceSkinSelected(type, skin.skinId.Value);
        skin.isSkinSeen = true;
    }

    public virtual void RefreshView()
    {
        UpdateUnlocked();
        UpdateSeen();
        UpdateSelected();
    }

    /// <summary>A tap: an owned skin is selected; a locked one has no way to unlock here.</summary>
    public virtual void OnClicked()
    {
        if (IsOwned)
        {
            ApplySkin();
        }
    }

    public virtual void UpdateSelected()
    {
        bool selected = _skin is { hasSkinType: true, hasSkinId: true } skin
            && Contexts.game.GetEntityWithSkinSelected(skin.skinType.Value) is { } selection
            && selection.skinSelected.Id == skin.skinId.Value;
        View.Selected.SetActive(selected);
    }

    public virtual void UpdateUnlocked()
    {
        View.Lock.SetActive(!IsOwned);
        View.Outline.SetActive(IsOwned);
    }

    /// <summary>An owned skin not yet seen draws attention, unless it is the skin of the theme in use.</summary>
    public virtual void UpdateSeen()
    {
        bool attention = _skin is { isSkinUnlocked: true, isSkinSeen: false, hasSkinId: true } skin
            && (!Contexts.config.hasThemeConfig || Contexts.config.theme.Id != skin.skinId.Value);
        View.Animations.Toggle(attention);
    }

    protected override void Awake() => Button.AddClickListener(_ => OnClicked());
}
