using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Installs the log appender.</summary>
public sealed class LoggingSystem : ISystem
{
    public LoggingSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
