/*
 * Gives frame tests a small module whose work can be observed from outside. Reading
 * ViewBarrierSystems builds the systems and the Probe together; Reset drops the systems, so the
 * next read makes a fresh set.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Games;

namespace Tovrick.Tests.Frame;

/// <summary>A module whose features make one entity in each tagged context when they initialise, and count their steps.</summary>
internal sealed class TestModule(string name) : IGame
{
    private Feature? _features;

    public string Name => name;

    /// <summary>
    /// Null until ViewBarrierSystems is first read. Reset leaves the old probe here, so its counts
    /// can still be read until the next build replaces it.
    /// </summary>
    public ProbeSystem? Probe { get; private set; }

    public int Resets { get; private set; }

    public Feature ViewBarrierSystems => _features ??= Build();

    public Feature? AfterEventsBarrierSystems => null;

    public void Reset()
    {
        Resets++;
        _features = null;
    }

    private Feature Build()
    {
        // Taken at build time, so a rebuild after Reset uses the contexts that are shared by then.
        Contexts contexts = Contexts.sharedInstance;
        Probe = new ProbeSystem(contexts);
        var features = new Feature();
        features.Add(new MakesEntities(contexts));
        features.Add(Probe);
        return features;
    }

    private sealed class MakesEntities(Contexts contexts) : IInitializeSystem
    {
        public void Initialize()
        {
            contexts.game.CreateEntity();
            contexts.gameState.CreateEntity();
            contexts.config.CreateEntity();
            contexts.audio.CreateEntity();
        }
    }
}
