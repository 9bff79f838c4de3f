using Tovrick.Frame.Model;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Model.DeepLinks;

/// <summary>
/// A handler of deep links that carry all of its <see cref="RequiredKeys"/>: it consumes the link (no later handler
/// sees it) and acts on the keys' values. A link that lacks one of the keys is left for the others.
/// </summary>
public abstract class AbstractDynamicLinkProcessor
{
    public Dictionary<string, string> Data { get; } = new(StringComparer.Ordinal);

    public abstract string[] RequiredKeys { get; }

    public void Process(Contexts contexts)
    {
        AppContext app = contexts.app;
        if (!app.hasDynamicLink)
        {
            return;
        }

        Dictionary<string, string> query = HttpUtility.ParseQueryString(app.dynamicLink.Value);
        if (!RequiredKeys.All(query.ContainsKey))
        {
            return;
        }

        app.RemoveDynamicLink();
        foreach (string key in RequiredKeys)
        {
            Data[key] = query[key];
        }

        Execute(contexts);
    }

    public abstract void Execute(Contexts contexts);
}
