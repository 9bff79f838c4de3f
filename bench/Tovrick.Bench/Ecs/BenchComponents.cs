/*
 * Gives the entity benchmarks a context named "Bench" and its component data: position, velocity
 * and health carry values, while moving is an empty flag.
 */
using Tovrick.Ecs;

[assembly: DefaultContext("Bench")]

namespace Tovrick.Bench.Ecs;

public sealed class BenchAttribute() : ContextAttribute("Bench");

public sealed class PositionComponent : IComponent
{
    public float X;
    public float Y;
}

public sealed class VelocityComponent : IComponent
{
    public float X;
    public float Y;
}

public sealed class HealthComponent : IComponent
{
    public int Value;
}

public sealed class MovingComponent : IComponent
{
}
