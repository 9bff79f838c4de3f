using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;

namespace Tovrick.Frame.Foundation.Consent;

/// <summary>The steps the consent screens share: reading a switch as a consent, going on, telling of an update.</summary>
public static class GdprConsent
{
    public static GdprStatus FromSwitch(bool isOn) => isOn ? GdprStatus.OptIn : GdprStatus.OptOut;

    /// <summary>A consent counts as given unless it is <see cref="GdprStatus.OptOut"/>.</summary>
    public static bool IsGranted(GdprStatus status) => status != GdprStatus.OptOut;

    /// <summary>Lets the outside services start with the consent stored now; a second call changes nothing.</summary>
    public static void Continue(Contexts contexts) => contexts.app.isContinueWithGdprConsent = true;

    /// <summary>Tells the listeners (the main menu's reminder) that the stored consent changed.</summary>
    public static void Updated(Contexts contexts) => contexts.app.CreateEntity().isGdprConsentUpdated = true;
}
