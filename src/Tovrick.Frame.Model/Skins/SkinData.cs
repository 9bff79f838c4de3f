using UiSprite = Tovrick.Engine.Ui.Sprite;

namespace Tovrick.Frame.Model.Skins;

/// <summary>A skin's catalogue record, owned by the skins configuration; its class gives its type.</summary>
public abstract class SkinData
{
    private Lazy<UiSprite?>? _icon;

    /// <summary>The skin's identifier, unique over the catalogue and the key of its saved values.</summary>
    public string Id { get; init; } = "";

    /// <summary>Localisation key of the skin's name.</summary>
    public string LocalizedName { get; init; } = "";

    /// <summary>Meaning by unlock type: a rank, a level count, a price or seconds after the first start.</summary>
    public int UnlockOrder { get; init; }

    public bool UnlockedByDefault { get; init; }

    public SkinUnlockType UnlockType { get; init; }

    /// <summary>The picture on the skin's tile, made when it is first shown.</summary>
    public UiSprite? Icon => _icon?.Value;

    /// <summary>Makes <see cref="Icon"/> on first use, so a catalogue loads without drawing every picture.</summary>
    public Func<UiSprite?> IconSource
    {
        init => _icon = new Lazy<UiSprite?>(value);
    }

    /// <summary>The skin type, such as "Ball".</summary>
    public abstract string Type { get; }
}
