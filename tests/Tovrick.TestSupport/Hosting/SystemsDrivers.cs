using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Scene;

namespace Tovrick.TestSupport.Hosting;

/// <summary>Runs a host's systems in the behaviours' update.</summary>
internal sealed class SystemsBehaviour(Systems systems) : Behaviour
{
    protected override void Update()
    {
        systems.Execute();
        systems.Cleanup();
    }
}

/// <summary>Runs a host's systems after the behaviours, and tears them down when the engine quits.</summary>
internal sealed class SystemsSubsystem(Systems systems) : IEngineSubsystem
{
    public void Update()
    {
        systems.Execute();
        systems.Cleanup();
    }

    public void OnQuit() => systems.TearDown();
}
