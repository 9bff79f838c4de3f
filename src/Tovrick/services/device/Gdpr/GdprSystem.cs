using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Initialise step: whether the user is affected by GDPR and by CCPA. The device's country is not known on the
/// desktop, so only the developer's "Cheats.Gdpr.ForceGdprPopup" = 1 makes a user affected.
/// </summary>
public sealed class GdprSystem : IInitializeSystem
{
    public const string ForceGdprPopupKey = "Cheats.Gdpr.ForceGdprPopup";
    private static readonly Logger Log = Logger.GetLogger(typeof(GdprSystem));
    private readonly Contexts _contexts;

    public GdprSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        bool forced = Engine.Engine.Current?.Preferences.GetInt(ForceGdprPopupKey, 0) == 1;
        _contexts.app.isUserAffectedByGdpr = forced;
        _contexts.app.isUserAffectedByCcpa = forced;
        Log.Debug("Affected by GDPR and CCPA: " + forced);
    }
}
