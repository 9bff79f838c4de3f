using Tovrick.Ecs;

namespace Tovrick.Frame.Skins;

/// <summary>The module's skin catalogue seen with its ball skins; members are added by the skins.</summary>
[Config, Unique, ComponentName("TovrickSkinsConfig")]
public interface ITovrickSkinsConfig : ISkinsConfig
{
}
