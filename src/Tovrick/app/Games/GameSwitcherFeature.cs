/*
 * Is constructed with the contexts and adds no systems of its own.
 */
using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Module registry and switching.</summary>
public sealed class GameSwitcherFeature : Feature
{
    public GameSwitcherFeature(Contexts contexts)
    {
        _ = contexts;
    }
}
