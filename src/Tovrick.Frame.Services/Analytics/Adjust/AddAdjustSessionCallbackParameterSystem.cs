using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;

namespace Tovrick.Frame.Services.Analytics.Adjust;

/// <summary>When all services are initialised: the attribution session parameters "ab_test" and "ab_group", then the first packages go out without waiting for the rest of the start delay.</summary>
public sealed class AddAdjustSessionCallbackParameterSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public AddAdjustSessionCallbackParameterSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added());

    protected override bool Filter(AppEntity entity) => entity.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        IAppConfig app = _contexts.config.app;
        IAdjustSdk adjust = OutsideSdks.Instance!.Adjust;
        adjust.AddSessionCallbackParameter("ab_test", app.ABTest);
        adjust.AddSessionCallbackParameter("ab_group", app.ABGroup);
        adjust.SendFirstPackages();
    }
}
