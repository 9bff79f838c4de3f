using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Initialise step: settles consent for this run. The consent popup is not part of this build yet, so the app goes
/// on at once with the saved answers (a user who never answered counts as consenting, as outside the EU).
/// </summary>
public sealed class ShowGdprPopupSystem : IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(ShowGdprPopupSystem));
    private readonly Contexts _contexts;

    public ShowGdprPopupSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        if (_contexts.app.isUserAffectedByGdpr && !_contexts.app.hasGdprAdvertising)
        {
            Log.Info("The consent popup is not built yet; going on with the saved consent");
        }

        _contexts.app.isContinueWithGdprConsent = true;
    }
}
