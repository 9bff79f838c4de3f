using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The module's main settings (asset "Tovrick Config"); members are added by the gameplay.</summary>
[Config, Unique, ComponentName("TovrickConfig")]
public interface ITovrickConfig
{
}
