using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The module's lighting and fog (asset "Tovrick Lighting Config"); members are added by the gameplay.</summary>
[Config, Unique, ComponentName("LightingConfig")]
public interface ILightingConfig
{
}
