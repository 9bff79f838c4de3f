using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Tests.Ecs;

/// <summary>
/// The event and clean-up parts of the root list: the five event features in their frame order, then
/// the five clean-up features, as one frame's execute and clean-up steps run them.
/// </summary>
internal sealed class Frame
{
    private readonly Feature _events = new();
    private readonly Feature _cleanup = new();

    public Frame(Contexts contexts)
    {
        _events.Add(new AppEventSystems(contexts));
        _events.Add(new ConfigEventSystems(contexts));
        _events.Add(new GameStateEventSystems(contexts));
        _events.Add(new AudioEventSystems(contexts));
        _events.Add(new GameEventSystems(contexts));
        _cleanup.Add(new AppCleanupSystems(contexts));
        _cleanup.Add(new GameCleanupSystems(contexts));
        _cleanup.Add(new GameStateCleanupSystems(contexts));
        _cleanup.Add(new AudioCleanupSystems(contexts));
        _cleanup.Add(new InputCleanupSystems(contexts));
    }

    /// <summary>One frame: work before the event features, the features, work after them, then clean-up.</summary>
    public void Run(Action? beforeEvents = null, Action? afterEvents = null)
    {
        beforeEvents?.Invoke();
        _events.Execute();
        afterEvents?.Invoke();
        _cleanup.Cleanup();
    }
}
