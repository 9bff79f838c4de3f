using Tovrick.Ecs;

namespace Tovrick.Frame.Skins;

/// <summary>The module's skin catalogue (asset "Tovrick SkinsConfig"); it has no shortcut. Members are added by the skins.</summary>
[Config, Unique, ComponentName("SkinsConfig")]
public interface ISkinsConfig
{
}
