using Tovrick.Ecs;

namespace Tovrick;

/// <summary>The feature of deep-link systems: tracking first, then the processors.</summary>
[App, Unique]
public sealed class DynamicLinkSystems : Feature
{
}
