using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The module's level settings (asset "Tovrick LevelConfig"); members are added by the gameplay.</summary>
[Config, Unique, ComponentName("LevelConfig")]
public interface ILevelConfig
{
}
