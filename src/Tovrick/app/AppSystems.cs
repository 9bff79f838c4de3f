using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The root system list, run once per frame; the frame fills it in.</summary>
[App, Unique]
public sealed class AppSystems : Feature
{
}
