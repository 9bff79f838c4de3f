using Tovrick.Frame.Model.Pipelines;

namespace Tovrick.Frame.Model.Notifications;

/// <summary>
/// A handler of push messages whose data carry all of its <see cref="KeyedDataProcessor.RequiredKeys"/>: it consumes the message (no
/// later handler sees it) and acts on the keys' values. A message that lacks one of the keys is left for the others.
/// </summary>
public abstract class AbstractNotificationDataProcessor : KeyedDataProcessor
{
    protected override IReadOnlyDictionary<string, string>? Waiting(AppContext app) =>
        app.hasFirebaseMessagingMessage ? app.firebaseMessagingMessage.Value.Data : null;

    protected override void Take(AppContext app) => app.RemoveFirebaseMessagingMessage();
}
