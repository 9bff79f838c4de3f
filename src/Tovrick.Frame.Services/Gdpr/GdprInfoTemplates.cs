/*
 * Registers and lays out five popups and one screen that the consent popups and data requests lead
 * to. Register ties each asset name to a view type, a size where it is a popup, and a build
 * callback. The callbacks place texts by key and, where the view has widgets to fill or listen to,
 * look up the view on the root and assign them. Those properties start out null, so an assignment
 * left out here surfaces only when the view links or adds its listeners.
 */
using System.Numerics;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Templates;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>
/// The templates of the consent flow's smaller pieces: the details, the privacy policy, the two partner lists, the
/// failure popup (all closed by their close button or the back key) and the opt-out confirmation screen, which is
/// left only by its two buttons.
/// </summary>
public static class GdprInfoTemplates
{
    /// <summary>
    /// Shared by the details and privacy policy popups, so a change resizes both, while the
    /// positions in their build methods stay as they are.
    /// </summary>
    private static readonly Vector2 InfoPanel = new(960f, 1400f);

    public static void Register(EngineCore engine)
    {
        ModalTemplates.RegisterPopup<GdprDetailsPoppup>(engine, GdprAssets.DetailsPopup, InfoPanel, BuildDetails);
        ModalTemplates.RegisterPopup<GdprPrivacyPolicyPopup>(engine, GdprAssets.PrivacyPolicyPopup, InfoPanel, BuildPrivacyPolicy);
        // Both partner lists use BuildPartners with their own title and list keys. It only places
        // text and sets nothing on the view, so these callbacks need no component lookup.
        ModalTemplates.RegisterPopup<GdprAdvertisingPartnersPopup>(engine, GdprAssets.AdvertisingPartnersPopup, new Vector2(960f, 1000f), parts =>
            BuildPartners(parts, "Gdpr.Advertising.Partners", "Gdpr.Advertising.Partners.List"));
        ModalTemplates.RegisterPopup<GdprAnalyticsPartnersPopup>(engine, GdprAssets.AnalyticsPartnersPopup, new Vector2(960f, 1000f), parts =>
            BuildPartners(parts, "Gdpr.Analytics.Partners", "Gdpr.Analytics.Partners.List"));
        ModalTemplates.RegisterPopup<GdprFailPopup>(engine, GdprAssets.FailPopup, new Vector2(900f, 760f), BuildFail);
        // Registered as a screen, so it takes no panel size and its callback receives ScreenParts.
        // GdprOptOutPopup.Save opens it with CreateAppScreen when either switch is off.
        ModalTemplates.RegisterScreen<GdprOptOutConfirmationScreenView>(engine, GdprAssets.OptOutConfirmationScreen, BuildConfirmation, backButton: false, background: UiBackgroundStyle.GdprBackground);
    }

    private static void BuildDetails(PopupParts parts)
    {
        var view = parts.Root.GetComponent<GdprDetailsPoppup>()!;
        var panel = parts.Panel;
        // Made without a text key: GdprDetailsPoppup.Link writes the title, which it takes from
        // GdprTexts.DetailsTitle.
        view.Title = GdprWidgets.Text(panel, "Title", UiLabelStyle.GdprTitle, 560f, 150f);
        GdprWidgets.Text(panel, "Text", UiLabelStyle.GdprCopy, 400f, 120f, "Gdpr.Details.Text");
        GdprWidgets.Text(panel, "Advertising", UiLabelStyle.GdprCopy, 250f, 120f, "Gdpr.Details.Text.Advertising");
        GdprWidgets.Text(panel, "Statistics", UiLabelStyle.GdprCopy, 110f, 120f, "Gdpr.Details.Text.Statistics");
        GdprWidgets.Text(panel, "Bugs", UiLabelStyle.GdprCopy, -30f, 120f, "Gdpr.Details.Text.Bugs");
        GdprWidgets.Text(panel, "Text 2", UiLabelStyle.GdprCopy, -190f, 140f, "Gdpr.Details.Text2");
        // The view attaches UiPopup.GoBack to this button in AddListeners, so it has to be
        // assigned here.
        view.BackButton = GdprWidgets.Button(parts.Panel, "Back Button", UiButtonStyle.Accent1, "Gdpr.Details.Text.BackButton", -520f, 500f);
    }

    private static void BuildPrivacyPolicy(PopupParts parts)
    {
        var view = parts.Root.GetComponent<GdprPrivacyPolicyPopup>()!;
        var panel = parts.Panel;
        GdprWidgets.Text(panel, "Title", UiLabelStyle.GdprTitle, 560f, 120f, "Gdpr.AppPrivacyPolicy.Title");
        GdprWidgets.Text(panel, "Policy", UiLabelStyle.GdprCopy, 60f, 820f, "Gdpr.AppPrivacyPolicy.Body");
        // As in the opt-out popup, the policy line is two labels in different styles, made without
        // text keys and handed to the view.
        view.AppPrivacyPolicyPart1 = GdprWidgets.Text(panel, "App Privacy Policy Part 1", UiLabelStyle.GdprCopy, -480f, 64f);
        view.AppPrivacyPolicyPart2 = GdprWidgets.Text(panel, "App Privacy Policy Part 2", UiLabelStyle.GdprTitle, -550f, 64f);
    }

    /// <summary>
    /// The list is one text under a single key, so partners are added or removed in the localised
    /// text and not in code.
    /// </summary>
    private static void BuildPartners(PopupParts parts, string titleKey, string listKey)
    {
        GdprWidgets.Text(parts.Panel, "Title", UiLabelStyle.GdprTitle, 360f, 120f, titleKey);
        GdprWidgets.Text(parts.Panel, "Partners", UiLabelStyle.GdprCopy, -60f, 640f, listKey);
    }

    private static void BuildFail(PopupParts parts)
    {
        var view = parts.Root.GetComponent<GdprFailPopup>()!;
        GdprWidgets.Text(parts.Panel, "Title", UiLabelStyle.GdprTitle, 230f, 120f, "Gdpr.Fail.Title");
        GdprWidgets.Text(parts.Panel, "Subtitle", UiLabelStyle.GdprCopy, 60f, 160f, "Gdpr.Fail.Subtitle");
        // Closes only this popup: after a failed request the data popup stays open, with its Send
        // usable again.
        view.OkButton = GdprWidgets.Button(parts.Panel, "Ok Button", UiButtonStyle.Accent1, "Gdpr.Fail.ContinueButton", -220f, 500f);
    }

    /// <summary>
    /// Places its widgets in parts.Content, as a screen has no panel here. Both buttons must reach
    /// the view, since with backButton false they are the way out.
    /// </summary>
    private static void BuildConfirmation(ScreenParts parts)
    {
        var view = parts.Root.GetComponent<GdprOptOutConfirmationScreenView>()!;
        var content = parts.Content;
        GdprWidgets.Text(content, "Title", UiLabelStyle.GdprTitle, 360f, 140f, "Gdpr.OptOut.Confirmation.Title");
        GdprWidgets.Text(content, "Text", UiLabelStyle.GdprCopy, 160f, 220f, "Gdpr.OptOut.Confirmation.Text");
        view.GoBackButton = GdprWidgets.Button(content, "Go Back Button", UiButtonStyle.Accent1, "Gdpr.OptOut.Confirmation.GoBackButton", -160f, 640f);
        view.ConfirmButton = GdprWidgets.Button(content, "Confirm Button", UiButtonStyle.Light, "Gdpr.OptOut.Confirmation.ConfirmButton", -330f, 640f);
    }
}
