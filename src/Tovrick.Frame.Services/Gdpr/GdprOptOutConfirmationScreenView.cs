/*
 * Handles the second question that GdprOptOutPopup.Save raises after it has stored a refusal. The
 * answers are already in the app context, so neither button writes them: GoBack returns to the
 * popup, and Confirm reads them for tracking before the app continues.
 */
using Tovrick.Frame.Foundation.Consent;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>
/// Asks once more after a refusal: going back reopens the choices as now stored; confirming reports the refusal,
/// lets the app go on and announces the change.
/// </summary>
public sealed class GdprOptOutConfirmationScreenView : ModalUiScreen, IModalDelegate
{
    public UiButton GoBackButton { get; set; } = null!;

    public UiButton ConfirmButton { get; set; } = null!;

    public void AddListeners()
    {
        GoBackButton.AddClickListener(_ => GoBack());
        ConfirmButton.AddClickListener(_ => Confirm());
    }

    public void RemoveListeners()
    {
        GoBackButton.RemoveAllClickListeners();
        ConfirmButton.RemoveAllClickListeners();
    }

    public void GoBack()
    {
        // Once the entity is marked destroyed, a second tap on either button ends here, so only
        // the first one acts.
        if (LinkedEntity is not { isDestroyed: false } entity)
        {
            return;
        }

        entity.isDestroyed = true;
        // The new popup sets its switches from the stored answers in Link, so a choice just
        // refused shows as off.
        Contexts.game.CreateAppPopup(GdprAssets.OptOutPopup, false);
    }

    public void Confirm()
    {
        if (LinkedEntity is not { isDestroyed: false } entity)
        {
            return;
        }

        var app = Contexts.app;
        // An answer that was never stored counts as granted: with advertising refused and
        // analytics unset, this reports false and true.
        TrackingService.Instance.TrackGdprOptOut(
            !app.hasGdprAdvertising || GdprConsent.IsGranted(app.gdprAdvertising.Value),
            !app.hasGdprAnalytics || GdprConsent.IsGranted(app.gdprAnalytics.Value));
        entity.isDestroyed = true;
        // Continue comes before Updated, the same order as in GdprOptOutPopup.Save when nothing is
        // refused.
        GdprConsent.Continue(Contexts);
        GdprConsent.Updated(Contexts);
    }
}
