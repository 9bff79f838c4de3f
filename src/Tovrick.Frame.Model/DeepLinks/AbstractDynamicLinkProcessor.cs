using Tovrick.Frame.Model.Pipelines;

namespace Tovrick.Frame.Model.DeepLinks;

/// <summary>
/// A handler of deep links that carry all of its <see cref="KeyedDataProcessor.RequiredKeys"/>: it consumes the link (no later handler
/// sees it) and acts on the keys' values. A link that lacks one of the keys is left for the others.
/// </summary>
public abstract class AbstractDynamicLinkProcessor : KeyedDataProcessor
{
    protected override IReadOnlyDictionary<string, string>? Waiting(AppContext app) =>
        app.hasDynamicLink ? HttpUtility.ParseQueryString(app.dynamicLink.Value) : null;

    protected override void Take(AppContext app) => app.RemoveDynamicLink();
}
