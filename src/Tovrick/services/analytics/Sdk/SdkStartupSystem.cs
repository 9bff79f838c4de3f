using Tovrick.Ecs;

namespace Tovrick.Frame.Analytics;

/// <summary>
/// The start-up of one outside SDK: pending from the initialise step, started once consent is settled, and no
/// longer pending when the start has finished or failed, or after <see cref="PendingInitialization.DefaultTimeout"/>
/// without an answer. The start runs off the main thread; its answer comes back through the main-thread queue.
/// </summary>
public abstract class SdkStartupSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private PendingInitialization? _pending;

    protected SdkStartupSystem(Contexts contexts)
        : base(contexts.app)
    {
        Contexts = contexts;
        Log = Logger.GetLogger(GetType());
    }

    protected Contexts Contexts { get; }

    protected Logger Log { get; }

    /// <summary>The SDK's name in log lines.</summary>
    protected abstract string SdkName { get; }

    public void Initialize() => _pending = new PendingInitialization(Contexts, this, Log);

    /// <summary>Reports the start as finished (or failed, with the reason) and ends the pending initialisation.</summary>
    protected void Finish(bool success, string detail)
    {
        if (_pending is not { IsPending: true })
        {
            return;
        }

        if (success)
        {
            Log.Info(SdkName + " started" + (detail.Length > 0 ? ": " + detail : string.Empty));
        }
        else
        {
            Log.Warn(SdkName + " failed to start: " + detail);
        }

        _pending.Finish();
    }

    /// <summary>Runs <paramref name="work"/> on a worker thread and hands its answer to the main thread.</summary>
    protected void RunOffMainThread(Func<(bool Success, string Detail)> work, Action<bool, string> onMainThread)
    {
        MainThreadDispatcher dispatcher = Contexts.app.mainThreadDispatcher.Value;
        _ = Task.Run(() =>
        {
            (bool success, string detail) = work();
            dispatcher.Queue(() => onMainThread(success, detail));
        });
    }

    /// <summary>Starts the SDK; called once, when consent is settled.</summary>
    protected abstract void StartSdk();

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ContinueWithGdprConsent.Added());

    protected override bool Filter(AppEntity entity) => entity.isContinueWithGdprConsent;

    protected override void Execute(List<AppEntity> entities)
    {
        if (_pending is not { IsPending: true })
        {
            return;
        }

        Log.Info(SdkName + " starting");
        _pending.StartTimeout(PendingInitialization.DefaultTimeout, SdkName);
        StartSdk();
    }
}
