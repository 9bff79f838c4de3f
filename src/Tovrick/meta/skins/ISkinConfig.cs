using Tovrick.Ecs;

namespace Tovrick.Frame.Skins;

/// <summary>The module's skin settings (asset "Tovrick SkinConfig"); members are added by the skins.</summary>
[Config, Unique, ComponentName("SkinConfig")]
public interface ISkinConfig
{
}
