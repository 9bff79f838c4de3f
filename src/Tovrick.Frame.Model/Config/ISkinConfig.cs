using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Rendering;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Model.Config;

/// <summary>The module's skin settings (asset "Tovrick SkinConfig"): prices, tile looks, the progress bar and chests.</summary>
[Config, Unique, ComponentName("SkinConfig")]
public interface ISkinConfig
{
    /// <summary>Currency the skin screen's rewarded video grants.</summary>
    int AdReward { get; }

    /// <summary>Cost of the next currency skin when there is no cost table.</summary>
    int BaseThemeCost { get; }

    /// <summary>Step of that cost per currency skin owned.</summary>
    int ThemeCostIncrease { get; }

    /// <summary>The colour a <c>BackgroundView</c> gives its image.</summary>
    Color TileBackgroundColor { get; }

    /// <summary>Cost table of the currency skins; when empty the base cost and its step apply.</summary>
    IReadOnlyList<int> SpecificThemeCost { get; }

    /// <summary>The tile template per unlock type.</summary>
    IReadOnlyList<SkinScreenViewConfig> SelectionTemplates { get; }

    Material SkinProgressLockedIcon { get; }

    Material SkinProgressUnlockedIcon { get; }

    Material SkinProgressUnlockableIcon { get; }

    int MinProgress { get; }

    int MaxProgress { get; }

    /// <summary>Sound of a full progress bar; null plays nothing.</summary>
    AudioClip? SkinFull { get; }

    bool ChestWithoutSkinsEnabled { get; }

    int ChestLevelStart { get; }

    int ChestLevelInterval { get; }

    int ChestMinCurrency { get; }

    int ChestMaxCurrency { get; }
}
