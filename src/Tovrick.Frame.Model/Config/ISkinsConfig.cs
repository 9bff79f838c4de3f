using Tovrick.Ecs;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Model.Config;

/// <summary>The module's skin catalogue (asset "Tovrick SkinsConfig"); it has no shortcut.</summary>
[Config, Unique, ComponentName("SkinsConfig")]
public interface ISkinsConfig
{
    /// <summary>Every skin record, in catalogue order, as a new list.</summary>
    List<SkinData> GetSkins();

    /// <summary>The skin screen's pages in their order.</summary>
    SkinPageList SkinPages { get; }
}
