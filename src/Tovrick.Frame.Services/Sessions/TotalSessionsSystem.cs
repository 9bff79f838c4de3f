using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Sessions;

/// <summary>Counts a session each time one starts (once per frame however many starts were collected).</summary>
public sealed class TotalSessionsSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public TotalSessionsSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.SessionStart.Added());

    protected override bool Filter(AppEntity entity) => entity.hasSessionStart;

    // The count is read at start by its saved-data system; until it is, counting starts from 0.
    protected override void Execute(List<AppEntity> entities) =>
        _contexts.app.ReplaceTotalSessions((_contexts.app.hasTotalSessions ? _contexts.app.totalSessions.Value : 0) + 1);
}
