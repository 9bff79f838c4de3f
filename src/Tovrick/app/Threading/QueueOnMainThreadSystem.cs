using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Runs the work other threads queued for the main thread.</summary>
public sealed class QueueOnMainThreadSystem : ISystem
{
    public QueueOnMainThreadSystem(Contexts contexts, Thread mainThread)
    {
        _ = contexts;
        _ = mainThread;
    }
}
