using Tovrick.Frame.Foundation.Consent;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>
/// The privacy choices: advertising and analytics switches with their partner lists, the data requests and the
/// privacy-policy line. Save stores both answers; refusing either asks for confirmation first, else the app goes on
/// and the change is announced. The stored age answer is never touched here. Opened later (settings, the menu's
/// reminder) the back key closes it; in the start-up consent flow it must be answered.
/// </summary>
public sealed class GdprOptOutPopup : ModalUiPopup, IModalDelegate
{
    public UiButton AdvertisingButton { get; set; } = null!;

    public UiSwitch AdvertisingSwitch { get; set; } = null!;

    public UiButtonBase AdvertisingDetailsButton { get; set; } = null!;

    public UiButton AnalyticsButton { get; set; } = null!;

    public UiSwitch AnalyticsSwitch { get; set; } = null!;

    public UiButtonBase AnalyticsDetailsButton { get; set; } = null!;

    public UiButton AccessDataButton { get; set; } = null!;

    public UiButton DeleteDataButton { get; set; } = null!;

    public UiLabel AppPrivacyPolicyPart1 { get; set; } = null!;

    public UiLabel AppPrivacyPolicyPart2 { get; set; } = null!;

    public UiButton SaveButton { get; set; } = null!;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        var app = contexts.app;
        UiPopup.BackKeyBlocked = !app.isContinueWithGdprConsent;
        AdvertisingSwitch.SetIsToggled(IsOn(app.isUserAffectedByCcpa, app.hasGdprAdvertising ? app.gdprAdvertising.Value : null), false);
        AnalyticsSwitch.SetIsToggled(IsOn(app.isUserAffectedByCcpa, app.hasGdprAnalytics ? app.gdprAnalytics.Value : null), false);
    }

    public override void Show(Action<ModalEngineView>? onComplete) => base.Show(view =>
    {
        GdprTexts.FillPrivacyPolicy(Contexts, AppPrivacyPolicyPart1, AppPrivacyPolicyPart2);
        onComplete?.Invoke(view);
    });

    public void AddListeners()
    {
        AdvertisingButton.AddClickListener(_ => AdvertisingSwitch.SetIsToggled(!AdvertisingSwitch.IsToggled, true));
        AnalyticsButton.AddClickListener(_ => AnalyticsSwitch.SetIsToggled(!AnalyticsSwitch.IsToggled, true));
        AdvertisingDetailsButton.AddClickListener(_ => Open(GdprAssets.AdvertisingPartnersPopup));
        AnalyticsDetailsButton.AddClickListener(_ => Open(GdprAssets.AnalyticsPartnersPopup));
        AccessDataButton.AddClickListener(_ => Open(GdprAssets.AccessDataPopup));
        DeleteDataButton.AddClickListener(_ => Open(GdprAssets.DeleteDataPopup));
        SaveButton.AddClickListener(_ => Save());
    }

    public void RemoveListeners()
    {
        foreach (UiButtonBase button in new UiButtonBase[] { AdvertisingButton, AnalyticsButton, AdvertisingDetailsButton, AnalyticsDetailsButton, AccessDataButton, DeleteDataButton, SaveButton })
        {
            button.RemoveAllClickListeners();
        }
    }

    /// <summary>Stores both answers at once; what they start applies from the next start.</summary>
    public void Save()
    {
        if (LinkedEntity is not { isDestroyed: false } entity)
        {
            return;
        }

        var app = Contexts.app;
        app.ReplaceGdprAdvertising(GdprConsent.FromSwitch(AdvertisingSwitch.IsToggled));
        app.ReplaceGdprAnalytics(GdprConsent.FromSwitch(AnalyticsSwitch.IsToggled));
        entity.isDestroyed = true;
        if (!AdvertisingSwitch.IsToggled || !AnalyticsSwitch.IsToggled)
        {
            Contexts.game.CreateAppScreen(GdprAssets.OptOutConfirmationScreen, false);
        }
        else
        {
            GdprConsent.Continue(Contexts);
            GdprConsent.Updated(Contexts);
        }
    }

    /// <summary>A CCPA user counts as consenting until they refuse; anyone else only once they agreed.</summary>
    private static bool IsOn(bool isCcpaUser, GdprStatus? status) =>
        isCcpaUser ? status != GdprStatus.OptOut : status == GdprStatus.OptIn;

    private void Open(string asset) => Contexts.game.CreateAppPopup(asset, false);
}
