using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Carries the consent values of older versions over (placeholder, filled in by saved progress).</summary>
public sealed class GdprMigration0390System : ISystem
{
    public GdprMigration0390System(Contexts contexts)
    {
        _ = contexts;
    }
}
