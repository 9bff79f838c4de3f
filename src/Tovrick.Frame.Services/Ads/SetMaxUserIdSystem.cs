using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Services.Ads;

/// <summary>Whenever <c>AdId</c> is set: it becomes the ad mediation's user id, unless the user opted out of advertising.</summary>
public sealed class SetMaxUserIdSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;
    private readonly Func<IMaxSdk?> _sdk;

    /// <param name="sdk">The mediation SDK; by default the network the ads started on.</param>
    public SetMaxUserIdSystem(Contexts contexts, Func<IMaxSdk?>? sdk = null)
        : base(contexts.app)
    {
        _contexts = contexts;
        _sdk = sdk ?? (() => InitAdsSystem.Network);
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AdId.Added());

    protected override bool Filter(AppEntity entity) => entity.hasAdId;

    protected override void Execute(List<AppEntity> entities)
    {
        if (AdvertisingConsent.IsGiven(_contexts))
        {
            _sdk()?.SetUserId(entities[^1].adId.Value);
        }
    }
}
