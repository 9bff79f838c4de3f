/*
 * Reads the id from the query string of the current DynamicLink, cleans it and passes it to
 * TrackingService, whose holding and consent state decides whether the report goes out.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.DeepLinks;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Device;

namespace Tovrick.Frame.Services.DeepLinks;

/// <summary>When <c>DynamicLink</c> is added or replaced, before any processor sees it: reports the link opened with its "id" (empty without one).</summary>
public sealed class TrackDynamicLinkSystem : ReactiveSystem<AppEntity>
{
    public const string IdKey = "id";

    private readonly Contexts _contexts;

    public TrackDynamicLinkSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.DynamicLink.Added());

    protected override bool Filter(AppEntity entity) => entity.hasDynamicLink;

    protected override void Execute(List<AppEntity> entities)
    {
        // The link is read from the context, not from the collected entities, so its presence is
        // checked here as well.
        if (!_contexts.app.hasDynamicLink)
        {
            return;
        }

        HttpUtility.ParseQueryString(_contexts.app.dynamicLink.Value).TryGetValue(IdKey, out string? id);
        // Clean turns a null id into an empty string and cuts a 130-character one to 100.
        TrackingService.Instance?.TrackDeeplinkOpen(ReportedId.Clean(id));
    }
}
