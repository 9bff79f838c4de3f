using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The outside services' settings (asset "Service Config"); members are added by configuration loading.</summary>
[Config, Unique, ComponentName("ServiceConfig")]
public interface IServiceConfig
{
}
