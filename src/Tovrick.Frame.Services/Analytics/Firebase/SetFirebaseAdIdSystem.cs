/*
 * Passes the attribution device id on to Firebase once GetAdjustAdIdSystem has put it in the app
 * context. Consent is read at that moment, so a later change of consent does not by itself send
 * the property.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics.Sdk;

namespace Tovrick.Frame.Services.Analytics.Firebase;

/// <summary>Whenever <c>AdId</c> is set: the Firebase user property "ad_id", unless the user opted out of advertising.</summary>
public sealed class SetFirebaseAdIdSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public SetFirebaseAdIdSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AdId.Added());

    protected override bool Filter(AppEntity entity) => entity.hasAdId;

    protected override void Execute(List<AppEntity> entities)
    {
        if (AdvertisingConsent.IsGiven(_contexts))
        {
            // Only the last collected entity counts, since the property holds one value.
            OutsideSdks.Instance!.Firebase.Analytics.SetUserProperty("ad_id", entities[^1].adId.Value);
        }
    }
}
