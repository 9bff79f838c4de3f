using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Games;

/// <summary>A game module that the frame registers by name and switches in at its barriers.</summary>
public interface IGame
{
    /// <summary>The module's name; it tags the module's entities and prefixes its storage keys.</summary>
    string Name { get; }

    /// <summary>The module's features, run at the root list's view barrier.</summary>
    Feature ViewBarrierSystems { get; }

    /// <summary>Features run after the event features, or null when there are none.</summary>
    Feature? AfterEventsBarrierSystems { get; }

    /// <summary>Drops the kept feature list so that the next activation builds a fresh one.</summary>
    void Reset();
}
