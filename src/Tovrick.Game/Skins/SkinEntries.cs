using System.Text.Json.Serialization;

namespace Tovrick.Skins;

/// <summary>One ball skin as "Tovrick SkinsConfig" writes it; the unlock type is a name, read on its own so a wrong one spoils no other skin.</summary>
public sealed class BallSkinEntry
{
    [JsonPropertyName("id")] public string? Id { get; set; }

    [JsonPropertyName("localizedName")] public string? LocalizedName { get; set; }

    [JsonPropertyName("unlockOrder")] public int UnlockOrder { get; set; }

    [JsonPropertyName("unlockedByDefault")] public bool UnlockedByDefault { get; set; }

    [JsonPropertyName("unlockType")] public string? UnlockType { get; set; }

    /// <summary>The canvas image of the skin's tile, by resource name.</summary>
    [JsonPropertyName("icon")] public string? Icon { get; set; }

    /// <summary>The object template of the ball's look.</summary>
    [JsonPropertyName("ball")] public string? Ball { get; set; }
}

/// <summary>One page of the skin screen as "Tovrick SkinsConfig" writes it.</summary>
public sealed class SkinPageEntry
{
    [JsonPropertyName("localizedName")] public string? LocalizedName { get; set; }

    [JsonPropertyName("type")] public string? Type { get; set; }

    [JsonPropertyName("skinIds")] public string[]? SkinIds { get; set; }
}

/// <summary>The tile template of one unlock type as "Tovrick SkinConfig" writes it.</summary>
public sealed class SelectionTemplateEntry
{
    [JsonPropertyName("type")] public string? Type { get; set; }

    [JsonPropertyName("base")] public string? Base { get; set; }
}
