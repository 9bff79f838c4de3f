using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Loads the start of the previous session into <c>LastSessionStart</c> (tick 0 on a fresh install) and saves the
/// ticks of <c>SessionStart</c> whenever it is set or replaced, and once more when the app quits.
/// </summary>
public sealed class LastSessionUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem, ITearDownSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(LastSessionUserDataSystem));

    private readonly Contexts _contexts;

    public LastSessionUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    public void Initialize()
    {
        string text = UserDataStore.Current.GetString(UserDataKeys.LastSession, "0");
        if (!StoredNumbers.TryParseTicks(text, out long ticks))
        {
            // Only this system writes the key; a damaged value must not stop the start.
            Log.Warn($"The saved last session start \"{text}\" is not a tick count; using tick 0");
        }

        _contexts.app.ReplaceLastSessionStart(new DateTime(ticks));
    }

    public void TearDown() => SaveSessionStart();

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.SessionStart);

    protected override bool Filter(AppEntity entity) => true;

    protected override void Execute(List<AppEntity> entities) => SaveSessionStart();

    private void SaveSessionStart()
    {
        if (_contexts.app.hasSessionStart)
        {
            UserDataStore.Current.SetString(UserDataKeys.LastSession, StoredNumbers.FormatTicks(_contexts.app.sessionStart.Value));
        }
    }
}
