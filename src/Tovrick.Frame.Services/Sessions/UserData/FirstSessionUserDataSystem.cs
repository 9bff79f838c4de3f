using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Sessions.UserData;

/// <summary>
/// Sets <c>FirstSession</c> at initialise when the first-run marker is absent, and writes the marker (0) whenever
/// the flag is set or cleared, so it exists from the first frame of the first run on.
/// </summary>
public sealed class FirstSessionUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;

    public FirstSessionUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    public void Initialize() => _contexts.app.isFirstSession = !UserDataStore.Current.HasKey(UserDataKeys.FirstSession);

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.FirstSession.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) => UserDataStore.Current.SetInt(UserDataKeys.FirstSession, 0);
}
