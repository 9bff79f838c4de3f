using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Loads the number of sessions so far (0 when none is stored) and saves it whenever it is replaced.</summary>
public sealed class TotalSessionsUserDataSystem : IntUserDataSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public TotalSessionsUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Matcher<AppEntity> Component => AppMatcher.TotalSessions;

    protected override string? Key => UserDataKeys.TotalSessions;

    protected override int? CurrentValue => _contexts.app.hasTotalSessions ? _contexts.app.totalSessions.Value : null;

    protected override void Load(int value) => _contexts.app.ReplaceTotalSessions(value);
}
