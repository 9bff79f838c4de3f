using Tovrick.Frame.Model.Pipelines;

namespace Tovrick.Frame.Model.Notifications;

/// <summary>When <c>FirebaseMessagingMessage</c> is added or replaced: offers the message to a fresh <typeparamref name="T"/>, which consumes it when it carries the processor's keys.</summary>
public sealed class NotificationDataProcessorSystem<T>(Contexts contexts) : KeyedDataProcessorSystem<T>(contexts, AppMatcher.FirebaseMessagingMessage)
    where T : AbstractNotificationDataProcessor, new();
