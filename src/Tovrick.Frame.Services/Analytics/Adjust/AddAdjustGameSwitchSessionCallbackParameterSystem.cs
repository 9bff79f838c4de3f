using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;

namespace Tovrick.Frame.Services.Analytics.Adjust;

/// <summary>When all services are initialised, and at every module switch after that: the attribution session parameter "game" is the active module's name, or absent without one.</summary>
public sealed class AddAdjustGameSwitchSessionCallbackParameterSystem : ReactiveSystem<AppEntity>
{
    public const string GameParameter = "game";
    private readonly Contexts _contexts;

    public AddAdjustGameSwitchSessionCallbackParameterSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.AllServicesInitialized.Added(), AppMatcher.ActiveGame.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => _contexts.app.areAllServicesInitialized;

    protected override void Execute(List<AppEntity> entities)
    {
        IAdjustSdk adjust = OutsideSdks.Instance!.Adjust;
        adjust.RemoveSessionCallbackParameter(GameParameter);
        if (_contexts.app.activeGameEntity is { hasGame: true } active)
        {
            adjust.AddSessionCallbackParameter(GameParameter, active.game.Game.Name);
        }
    }
}
