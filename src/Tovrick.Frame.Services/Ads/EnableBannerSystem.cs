using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// When a game module is switched in or out, and when the app has started (a module built behind the splash is
/// active before that): shows the banner while one is active, takes it down without one.
/// </summary>
public sealed class EnableBannerSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public EnableBannerSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.ActiveGame.AddedOrRemoved(), AppMatcher.AppInitialized.Added());

    /// <summary>A module's entity (switched in or out), or the app's start while one is active.</summary>
    protected override bool Filter(AppEntity entity) => entity.hasGame || _contexts.app.isActiveGame;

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
