using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;

namespace Tovrick.Frame.Services.Gdpr.UserData;

/// <summary>Loads the age consent as stored (by default as the user's region calls for) and saves it whenever it is replaced.</summary>
public sealed class GdprAgeUserDataSystem(Contexts contexts) : GdprConsentUserDataSystem(contexts)
{
    protected override Matcher<AppEntity> Component => AppMatcher.GdprAge;

    protected override string Key => UserDataKeys.GdprAge;

    protected override GdprStatus? Consent => Contexts.app.hasGdprAge ? Contexts.app.gdprAge.Value : null;

    protected override void ReplaceConsent(GdprStatus consent) => Contexts.app.ReplaceGdprAge(consent);
}
