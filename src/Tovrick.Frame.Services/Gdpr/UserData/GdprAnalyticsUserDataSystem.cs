using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;

namespace Tovrick.Frame.Services.Gdpr.UserData;

/// <summary>Loads the analytics consent as stored (by default as the user's region calls for) and saves it whenever it is replaced.</summary>
public sealed class GdprAnalyticsUserDataSystem(Contexts contexts) : GdprConsentUserDataSystem(contexts)
{
    protected override Matcher<AppEntity> Component => AppMatcher.GdprAnalytics;

    protected override string Key => UserDataKeys.GdprAnalytics;

    protected override GdprStatus? Consent => Contexts.app.hasGdprAnalytics ? Contexts.app.gdprAnalytics.Value : null;

    protected override void ReplaceConsent(GdprStatus consent) => Contexts.app.ReplaceGdprAnalytics(consent);
}
