/*
 * Builds one dispatcher for the given thread and keeps it for both steps: Initialize puts that
 * instance in the app context, and Execute runs the same one, so work queued through the context
 * is reached each frame.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Threading;

namespace Tovrick.Frame.Foundation.Threading;

/// <summary>Publishes the main-thread dispatcher at initialisation and runs its queue every frame.</summary>
public sealed class QueueOnMainThreadSystem : IInitializeSystem, IExecuteSystem
{
    private readonly Contexts _contexts;
    private readonly MainThreadDispatcher _dispatcher;

    public QueueOnMainThreadSystem(Contexts contexts, Thread mainThread)
    {
        _contexts = contexts;
        _dispatcher = new MainThreadDispatcher(mainThread);
    }

    public void Initialize() => _contexts.app.SetMainThreadDispatcher(_dispatcher);

    public void Execute() => _dispatcher.Run();
}
