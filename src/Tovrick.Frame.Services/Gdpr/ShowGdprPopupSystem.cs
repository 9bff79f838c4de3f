using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>Initialise step: opens the consent popup for a GDPR user without a confirmed age, else lets the app go on with the saved consent.</summary>
public sealed class ShowGdprPopupSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public ShowGdprPopupSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        var app = _contexts.app;
        if (app.isUserAffectedByGdpr && !(app.hasGdprAge && app.gdprAge.Value == GdprStatus.OptIn))
        {
            _contexts.game.CreateAppPopup(GdprAssets.Popup, false);
        }
        else
        {
            app.isContinueWithGdprConsent = true;
        }
    }
}
