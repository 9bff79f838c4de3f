using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Locale;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>Initialise step: sets whether the user falls under the GDPR and the CCPA by the device's country (both with the developer's force cheat).</summary>
public sealed class GdprSystem : IInitializeSystem
{
    public const string ForceGdprPopupKey = "Cheats.Gdpr.ForceGdprPopup";
    private static readonly Logger Log = Logger.GetLogger(typeof(GdprSystem));
    private readonly Contexts _contexts;

    public GdprSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        var locale = LocaleService.Instance;
        var country = locale.CountryCode;
        var forced = UserDataStore.Current.GetInt(ForceGdprPopupKey, 0) == 1;
        _contexts.app.isUserAffectedByGdpr = locale.NeedsGdprConsent(country) || forced;
        _contexts.app.isUserAffectedByCcpa = locale.NeedsCcpaConsent(country) || forced;
        Log.Debug($"Country \"{country}\": affected by GDPR {_contexts.app.isUserAffectedByGdpr}, by CCPA {_contexts.app.isUserAffectedByCcpa}");
    }
}
