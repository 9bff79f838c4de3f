using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Tests.Frame;

/// <summary>Counts the steps a list runs it in, and what it saw of the pause flag.</summary>
internal sealed class ProbeSystem(Contexts contexts) : IInitializeSystem, IExecuteSystem, ICleanupSystem, ITearDownSystem
{
    public int Initialized { get; private set; }

    public int Executed { get; private set; }

    public int CleanedUp { get; private set; }

    public int TornDown { get; private set; }

    public int ExecutedWhilePaused { get; private set; }

    public void Initialize() => Initialized++;

    public void Execute()
    {
        Executed++;
        if (contexts.app.isAppPaused)
        {
            ExecutedWhilePaused++;
        }
    }

    public void Cleanup() => CleanedUp++;

    public void TearDown() => TornDown++;
}
