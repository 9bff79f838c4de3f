using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Sessions.UserData;

/// <summary>Loads the number of sessions so far (0 when none is stored) and saves it whenever it is replaced.</summary>
public sealed class TotalSessionsUserDataSystem(Contexts contexts) : IntUserDataSystem<AppEntity>(contexts, contexts.app)
{
    protected override Matcher<AppEntity> Component => AppMatcher.TotalSessions;

    protected override string Key => UserDataKeys.TotalSessions;

    protected override int? CurrentValue => Contexts.app.hasTotalSessions ? Contexts.app.totalSessions.Value : null;

    protected override void Load(int value) => Contexts.app.ReplaceTotalSessions(value);
}
