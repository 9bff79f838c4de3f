using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Loads whether ads are switched off (set only when 1 is stored), saves it whenever it changes, and tells the
/// analytics SDK the user property "noads" at the load and at every save.
/// </summary>
public sealed class AdsDisabledUserDataSystem : FlagUserDataSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public AdsDisabledUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Matcher<AppEntity> Flag => AppMatcher.AdsDisabled;

    protected override string Key => UserDataKeys.AdsDisabled;

    protected override bool IsSet
    {
        get => _contexts.app.areAdsDisabled;
        set => _contexts.app.areAdsDisabled = value;
    }

    protected override void AfterChange() => AnalyticsUserProperties.Set("noads", IsSet ? "true" : "false");
}
