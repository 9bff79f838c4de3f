using Tovrick.Ecs;

namespace Tovrick.Frame.Analytics;

/// <summary>When the game is ready, subscribes to the push messages of Firebase (a desktop receives no push messages).</summary>
public sealed class InitFirebaseMessagingSystem : ReactiveSystem<AppEntity>
{
    private static readonly Logger Log = Logger.GetLogger(typeof(InitFirebaseMessagingSystem));

    public InitFirebaseMessagingSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.GameReady.Added());

    protected override bool Filter(AppEntity entity) => entity.isGameReady;

    protected override void Execute(List<AppEntity> entities) => Log.Debug("No push messages on this platform");
}
