using Tovrick.Frame.Model;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Model.Notifications;

/// <summary>
/// A handler of push messages whose data carry all of its <see cref="RequiredKeys"/>: it consumes the message (no
/// later handler sees it) and acts on the keys' values. A message that lacks one of the keys is left for the others.
/// </summary>
public abstract class AbstractNotificationDataProcessor
{
    public Dictionary<string, string> Data { get; } = new(StringComparer.Ordinal);

    public abstract string[] RequiredKeys { get; }

    public void Process(Contexts contexts)
    {
        AppContext app = contexts.app;
        if (!app.hasFirebaseMessagingMessage)
        {
            return;
        }

        IReadOnlyDictionary<string, string> data = app.firebaseMessagingMessage.Value.Data;
        if (!RequiredKeys.All(data.ContainsKey))
        {
            return;
        }

        app.RemoveFirebaseMessagingMessage();
        foreach (string key in RequiredKeys)
        {
            Data[key] = data[key];
        }

        Execute(contexts);
    }

    public abstract void Execute(Contexts contexts);
}
