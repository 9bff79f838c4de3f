using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Services.Ads.UserData;

/// <summary>
/// Loads whether ads are switched off (set only when 1 is stored), saves it whenever it changes, and tells the
/// analytics SDK the user property "noads" at the load and at every save.
/// </summary>
public sealed class AdsDisabledUserDataSystem(Contexts contexts) : FlagUserDataSystem<AppEntity>(contexts, contexts.app)
{
    protected override Matcher<AppEntity> Component => AppMatcher.AdsDisabled;

    protected override string Key => UserDataKeys.AdsDisabled;

    protected override bool IsSet
    {
        get => Contexts.app.areAdsDisabled;
        set => Contexts.app.areAdsDisabled = value;
    }

    protected override void AfterChange() => AnalyticsUserProperties.Set("noads", IsSet ? "true" : "false");
}
