using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Components.App;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Services.Sessions;

/// <summary>
/// On pause the session ends and its duration is reported; on resume a new one starts and the previous start is
/// kept as <c>LastSessionStart</c>. Ignored before the first session and while an ad is shown.
/// </summary>
public sealed class SessionSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public SessionSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
        contexts.app.GetGroup(AppMatcher.SessionStart).OnEntityUpdated += OnSessionChanged;
    }

    public void OnSessionChanged(Group<AppEntity> group, AppEntity entity, int index, IComponent previousComponent, IComponent newComponent) =>
        _contexts.app.ReplaceLastSessionStart(((SessionStartComponent)previousComponent).Value);

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AppPaused.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => _contexts.app.hasSessionStart && !_contexts.app.isShowingAd;

    protected override void Execute(List<AppEntity> entities)
    {
        if (_contexts.app.isAppPaused)
        {
            TimeSpan length = TimeService.Instance.UtcNow - _contexts.app.sessionStart.Value;
            TrackingService.Instance.TracKSessionEnd((int)length.TotalSeconds);
            return;
        }

        _contexts.app.isFirstSession = false;
        SessionStarter.Start(_contexts);
    }
}
