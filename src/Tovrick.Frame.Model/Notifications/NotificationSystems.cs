using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Model.Notifications;

/// <summary>The feature of push-message systems: the report first, then the processors modules add, each added once.</summary>
[App, Unique]
public sealed class NotificationSystems : Feature
{
    private readonly HashSet<Type> _processors = [];

    /// <summary>Starts the list with the system that reports each arrival before any processor sees it.</summary>
    public NotificationSystems(ISystem report)
    {
        Add(report);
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
