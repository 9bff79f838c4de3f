namespace Tovrick.Frame.Skins;

/// <summary>A skin's catalogue record, owned by the skins configuration; its class gives its type.</summary>
public abstract class SkinData
{
    public string Id { get; init; } = "";

    /// <summary>Localisation key of the skin's name.</summary>
    public string LocalizedName { get; init; } = "";

    public int UnlockOrder { get; init; }

    public bool UnlockedByDefault { get; init; }

    public SkinUnlockType UnlockType { get; init; }

    /// <summary>The skin type, such as "Ball".</summary>
    public abstract string Type { get; }
}
