using Tovrick.Ecs;

namespace Tovrick.Frame.Model.DeepLinks;

/// <summary>
/// A deep-link processor of the level flow, held as a processor of the link pipeline. Declared beside the
/// processors rather than with the game context's other components, which the processors read.
/// </summary>
[Game]
public sealed class LevelDynamicLinkProcessorComponent : IComponent
{
    public AbstractDynamicLinkProcessor value = null!;
}
