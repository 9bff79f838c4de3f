using Tovrick.Ecs;

namespace Tovrick.Frame.Analytics;

/// <summary>When the game is ready, subscribes to the deep links of Firebase (a desktop receives no deep links).</summary>
public sealed class InitFirebaseDynamicLinksSystem : ReactiveSystem<AppEntity>
{
    private static readonly Logger Log = Logger.GetLogger(typeof(InitFirebaseDynamicLinksSystem));

    public InitFirebaseDynamicLinksSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.GameReady.Added());

    protected override bool Filter(AppEntity entity) => entity.isGameReady;

    protected override void Execute(List<AppEntity> entities) => Log.Debug("No deep links on this platform");
}
