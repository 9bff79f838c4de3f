using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Sessions.UserData;

/// <summary>
/// Loads the start of the previous session into <c>LastSessionStart</c> (tick 0 on a fresh install) and saves the
/// ticks of <c>SessionStart</c> whenever it is set or replaced, and once more when the app quits.
/// </summary>
public sealed class LastSessionUserDataSystem(Contexts contexts)
    : UniqueUserDataSystem<AppEntity, DateTime>(contexts, contexts.app, StoredForms.Ticks), ITearDownSystem
{
    protected override Matcher<AppEntity> Component => AppMatcher.SessionStart;

    protected override string Key => UserDataKeys.LastSession;

    protected override DateTime? CurrentValue => Contexts.app.hasSessionStart ? Contexts.app.sessionStart.Value : null;

    public void TearDown() => WriteCurrent();

    protected override bool Filter(AppEntity entity) => true;

    protected override void Load(DateTime value) => Contexts.app.ReplaceLastSessionStart(value);
}
