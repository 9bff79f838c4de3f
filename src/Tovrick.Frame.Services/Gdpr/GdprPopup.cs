/*
 * Seeds its switches from the consent values in the app context and writes them back only in
 * PressStart, so closing the popup any other way leaves those values as they were. Link fills the
 * widgets and hooks OnToggle, which keeps Start in step with the age switch; OnDestroyed unhooks
 * it. The buttons are wired separately in AddListeners and cleared in RemoveListeners. The widget
 * properties must be assigned before Link runs, because it uses them at once.
 */
using Tovrick.Frame.Foundation.Consent;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>
/// The consent popup of a GDPR user's first start: three switches (advertising, analytics, age) with their rows and
/// details, and Start, which is enabled only while the age switch is on. Start stores the three answers and either
/// goes on or, when advertising or analytics was refused, opens the opt-out popup.
/// </summary>
public sealed class GdprPopup : ModalUiPopup, IModalDelegate
{
    public UiLabel Title { get; set; } = null!;

    public UiButton AdvertisingButton { get; set; } = null!;

    public UiSwitch AdvertisingSwitch { get; set; } = null!;

    public UiButtonBase AdvertisingDetailsButton { get; set; } = null!;

    public UiButton AnalyticsButton { get; set; } = null!;

    public UiSwitch AnalyticsSwitch { get; set; } = null!;

    public UiButtonBase AnalyticsDetailsButton { get; set; } = null!;

    public UiButton AgeButton { get; set; } = null!;

    public UiSwitch AgeSwitch { get; set; } = null!;

    public UiButtonBase AgeDetailsButton { get; set; } = null!;

    public UiButton StartButton { get; set; } = null!;

    public UiButton DetailsButton { get; set; } = null!;

    /// <summary>Whether Start may be pressed: exactly while the age switch is on.</summary>
    public bool IsStartEnabled => StartButton.SceneObject.GetBehaviour<UiElement>()!.IsEnabled;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Title.Text = GdprTexts.Title(contexts);
        var app = contexts.app;
        // A consent that is not yet in the context counts as null and leaves its switch off, as
        // does a stored value other than OptIn.
        AdvertisingSwitch.SetIsToggled(IsOptIn(app.hasGdprAdvertising ? app.gdprAdvertising.Value : null), false);
        AnalyticsSwitch.SetIsToggled(IsOptIn(app.hasGdprAnalytics ? app.gdprAnalytics.Value : null), false);
        AgeSwitch.SetIsToggled(IsOptIn(app.hasGdprAge ? app.gdprAge.Value : null), false);
        foreach (var toggle in new[] { AdvertisingSwitch, AnalyticsSwitch, AgeSwitch })
        {
            // Removing before adding keeps one subscription per switch if the same view is linked
            // again.
            toggle.RemoveToggleListener(OnToggle);
            toggle.AddToggleListener(OnToggle);
        }

        // The switches were set before OnToggle was attached, so Start has to be worked out here
        // once.
        UpdateStartButton();
    }

    public override void Resume(Action<ModalEngineView>? onComplete)
    {
        base.Resume(onComplete);
        UpdateStartButton();
    }

    public void AddListeners()
    {
        // A tap on the row flips the switch from its current value, so the row and the switch
        // cannot disagree.
        AdvertisingButton.AddClickListener(_ => AdvertisingSwitch.SetIsToggled(!AdvertisingSwitch.IsToggled, true));
        AnalyticsButton.AddClickListener(_ => AnalyticsSwitch.SetIsToggled(!AnalyticsSwitch.IsToggled, true));
        AgeButton.AddClickListener(_ => AgeSwitch.SetIsToggled(!AgeSwitch.IsToggled, true));
        AdvertisingDetailsButton.AddClickListener(_ => Open(GdprAssets.AdvertisingPartnersPopup));
        AnalyticsDetailsButton.AddClickListener(_ => Open(GdprAssets.AnalyticsPartnersPopup));
        AgeDetailsButton.AddClickListener(_ => Open(GdprAssets.PrivacyPolicyPopup));
        DetailsButton.AddClickListener(_ => Open(GdprAssets.DetailsPopup));
        StartButton.AddClickListener(_ => PressStart());
    }

    public void RemoveListeners()
    {
        // The click handlers are lambdas kept nowhere, so they cannot be removed singly and each
        // button is cleared completely. A button wired in AddListeners belongs in this list too.
        foreach (UiButtonBase button in new UiButtonBase[] { AdvertisingButton, AnalyticsButton, AgeButton, AdvertisingDetailsButton, AnalyticsDetailsButton, AgeDetailsButton, DetailsButton, StartButton })
        {
            button.RemoveAllClickListeners();
        }
    }

    /// <summary>Stores the three answers, closes, and goes on or asks again about what was refused.</summary>
    public void PressStart()
    {
        // Setting isDestroyed below makes a second press return here, so the answers are not
        // stored twice and no second popup opens. The age test is repeated because this public
        // method can be called without the button.
        if (LinkedEntity is not { isDestroyed: false } entity || !AgeSwitch.IsToggled)
        {
            return;
        }

        var app = Contexts.app;
        // The answers are replaced before the popup closes, so whatever follows finds the new
        // values in the context.
        app.ReplaceGdprAdvertising(GdprConsent.FromSwitch(AdvertisingSwitch.IsToggled));
        app.ReplaceGdprAnalytics(GdprConsent.FromSwitch(AnalyticsSwitch.IsToggled));
        app.ReplaceGdprAge(GdprConsent.FromSwitch(AgeSwitch.IsToggled));
        entity.isDestroyed = true;
        // With advertising on and analytics off, the opt-out popup opens and Continue is not
        // called here; only two accepted answers go straight on.
        if (!AdvertisingSwitch.IsToggled || !AnalyticsSwitch.IsToggled)
        {
            Contexts.game.CreateAppPopup(GdprAssets.OptOutPopup, false);
        }
        else
        {
            GdprConsent.Continue(Contexts);
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        foreach (var toggle in new[] { AdvertisingSwitch, AnalyticsSwitch, AgeSwitch })
        {
            toggle.RemoveToggleListener(OnToggle);
        }

        base.OnDestroyed(entity);
    }

    /// <summary>
    /// Comparing null with OptIn gives false, so a missing consent needs no check of its own.
    /// </summary>
    private static bool IsOptIn(GdprStatus? status) => status == GdprStatus.OptIn;

    private void OnToggle(UiSwitch toggle) => UpdateStartButton();

    /// <summary>
    /// The enabled state lives on the UiElement behaviour of the button's scene object, which must
    /// be present; IsStartEnabled reads the same one.
    /// </summary>
    private void UpdateStartButton() => StartButton.SceneObject.GetBehaviour<UiElement>()!.IsEnabled = AgeSwitch.IsToggled;

    private void Open(string asset) => Contexts.game.CreateAppPopup(asset, false);
}
