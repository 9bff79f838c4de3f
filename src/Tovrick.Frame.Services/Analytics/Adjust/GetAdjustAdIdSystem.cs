using System.Collections;
using Tovrick.Ecs;
using Tovrick.Engine.Routines;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;

namespace Tovrick.Frame.Services.Analytics.Adjust;

/// <summary>When all services are initialised: reads the attribution SDK's device id at once and then every second of game time until it is known, and puts it in <c>AdId</c>.</summary>
public sealed class GetAdjustAdIdSystem : ReactiveSystem<AppEntity>
{
    public const float PollSeconds = 1f;
    private readonly Contexts _contexts;

    public GetAdjustAdIdSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        IEnumerator poll = Poll(OutsideSdks.Instance!.Adjust);
        if (Engine.Engine.Current is { } engine)
        {
            engine.Routines.Start(poll);
        }
        else
        {
            poll.MoveNext();
        }
    }

    private IEnumerator Poll(IAdjustSdk adjust)
    {
        string? adid = adjust.GetAdid();

        // The answer may take long (it comes by the wall clock), so each second's poll waits on the same wait.
        var poll = new WaitForSeconds(PollSeconds);
        while (string.IsNullOrEmpty(adid))
        {
            yield return poll.Restart();
            adid = adjust.GetAdid();
        }

        _contexts.app.ReplaceAdId(adid);
    }
}
