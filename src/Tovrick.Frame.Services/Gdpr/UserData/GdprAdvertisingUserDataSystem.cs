using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;

namespace Tovrick.Frame.Services.Gdpr.UserData;

/// <summary>Loads the advertising consent as stored (by default as the user's region calls for) and saves it whenever it is replaced.</summary>
public sealed class GdprAdvertisingUserDataSystem(Contexts contexts) : GdprConsentUserDataSystem(contexts)
{
    protected override Matcher<AppEntity> Component => AppMatcher.GdprAdvertising;

    protected override string Key => UserDataKeys.GdprAdvertising;

    protected override GdprStatus? Consent => Contexts.app.hasGdprAdvertising ? Contexts.app.gdprAdvertising.Value : null;

    protected override void ReplaceConsent(GdprStatus consent) => Contexts.app.ReplaceGdprAdvertising(consent);
}
