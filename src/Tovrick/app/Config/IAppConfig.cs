using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The app configuration (asset "App Config"); members are added by configuration loading.</summary>
[Config, Unique, ComponentName("AppConfig")]
public interface IAppConfig
{
}
