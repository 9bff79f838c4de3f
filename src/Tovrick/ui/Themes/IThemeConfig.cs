using Tovrick.Ecs;

namespace Tovrick;

/// <summary>A UI theme; the one in force is the config context's theme configuration. Members are added by the themes.</summary>
[Config, Unique, ComponentName("ThemeConfig"), Event(EventTarget.Any)]
public interface IThemeConfig
{
}
