using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// When a game module is switched in or out: shows the banner while one is active, takes it down without one. A
/// module built behind the splash is active before the app has started; its banner follows its <c>GameReady</c>.
/// </summary>
public sealed class EnableBannerSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public EnableBannerSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ActiveGame.AddedOrRemoved());

    protected override bool Filter(AppEntity entity) => entity.hasGame;

    protected override void Execute(List<AppEntity> entities)
    {
        if (_contexts.app.isActiveGame)
        {
            AdService.Instance.ShowBanner();
        }
        else
        {
            AdService.Instance.DestroyBanner();
        }
    }
}
