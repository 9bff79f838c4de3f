using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>The feature of push-message systems: the report first, then the processors modules add, each added once.</summary>
[App, Unique]
public sealed class NotificationSystems : Feature
{
    private readonly HashSet<Type> _processors = [];

    public NotificationSystems(Contexts contexts)
    {
        Add(new TrackNotificationSystem(contexts));
    }

    /// <summary>Adds the processor of <typeparamref name="T"/> unless the feature has it already (a module switched in again).</summary>
    public void AddProcessor<T>(Contexts contexts)
        where T : AbstractNotificationDataProcessor, new()
    {
        if (_processors.Add(typeof(T)))
        {
            Add(new NotificationDataProcessorSystem<T>(contexts));
        }
    }
}
