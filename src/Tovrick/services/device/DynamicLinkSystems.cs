using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>The feature of deep-link systems: tracking first, then the processors a module adds.</summary>
[App, Unique]
public sealed class DynamicLinkSystems : Feature
{
    public DynamicLinkSystems(Contexts contexts)
    {
        Add(new TrackDynamicLinkSystem(contexts));
    }
}
