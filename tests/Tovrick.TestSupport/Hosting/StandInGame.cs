using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Games;

namespace Tovrick.TestSupport.Hosting;

/// <summary>A module that brings no systems of its own: it only gives the frame's features an active module by name.</summary>
public sealed class StandInGame(string name) : IGame
{
    /// <summary>The module whose saved values and configuration the frame's features read.</summary>
    public const string Tovrick = "Tovrick";

    public string Name => name;

    public Feature ViewBarrierSystems { get; } = new();

    public Feature? AfterEventsBarrierSystems => null;

    public void Reset()
    {
    }

    /// <summary>Switches <paramref name="game"/> in as the active module of <paramref name="contexts"/>.</summary>
    public static AppEntity Activate(Contexts contexts, string name, IGame? game)
    {
        AppEntity module = contexts.app.CreateEntity();
        module.AddGame(name, game!);
        module.isActiveGame = true;
        return module;
    }
}
