using Tovrick.Ecs;
using Tovrick.Frame.Model.Pipelines;

namespace Tovrick.Frame.Model.Notifications;

/// <summary>The feature of push-message systems: the report first, then the processors modules add, each added once.</summary>
[App, Unique]
public sealed class NotificationSystems(ISystem report) : KeyedDataProcessorList<AbstractNotificationDataProcessor>(report)
{
    protected override ISystem SystemFor<T>(Contexts contexts) => new NotificationDataProcessorSystem<T>(contexts);
}
