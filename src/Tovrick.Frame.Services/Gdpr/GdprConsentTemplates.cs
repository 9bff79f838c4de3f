/*
 * Registers and lays out the two popups that hold the consent switches. Register gives the engine
 * a build callback for each; the callback gets the view from the root, adds the widgets to the
 * panel and stores on the view those it needs at run time. Fixed wording comes from text keys,
 * while labels made without a key are handed to the view.
 */
using System.Numerics;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.UiKit.Templates;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>The templates of the consent popup and the opt-out popup, neither of which the back key closes.</summary>
public static class GdprConsentTemplates
{
    public static void Register(EngineCore engine)
    {
        ModalTemplates.RegisterPopup<GdprPopup>(engine, GdprAssets.Popup, new Vector2(960f, 1560f), BuildConsent, backButton: false);
        // Unlike the consent popup, this one takes the back key although backButton is false.
        // GdprOptOutPopup.Link blocks the key while isContinueWithGdprConsent is false, so the key
        // works only once the app has gone on from the consent step.
        ModalTemplates.RegisterPopup<GdprOptOutPopup>(engine, GdprAssets.OptOutPopup, new Vector2(960f, 1640f), BuildOptOut, backButton: false, backKey: true);
    }

    private static void BuildConsent(PopupParts parts)
    {
        var view = parts.Root.GetComponent<GdprPopup>()!;
        var panel = parts.Panel;
        view.Title = GdprWidgets.Text(panel, "Title", UiLabelStyle.GdprTitle, 640f, 130f);
        GdprWidgets.Text(panel, "Subtitle", UiLabelStyle.GdprCopy, 530f, 70f, "Gdpr.Subtitle");
        GdprWidgets.Text(panel, "Text", UiLabelStyle.GdprCopy, 410f, 150f, "Gdpr.Text");
        // Row returns the row's button, switch and details button, unpacked onto the view below in
        // that order. The three rows stand 160 apart: 220, 60 and -100.
        var advertising = GdprWidgets.Row(panel, "Advertising", "Gdpr.Advertising", 220f);
        var analytics = GdprWidgets.Row(panel, "Analytics", "Gdpr.Analytics", 60f);
        // The opt-out popup has no age row, which is why its Save stores just the advertising and
        // analytics answers.
        var age = GdprWidgets.Row(panel, "Age", "Gdpr.Age", -100f);
        (view.AdvertisingButton, view.AdvertisingSwitch, view.AdvertisingDetailsButton) = advertising;
        (view.AnalyticsButton, view.AnalyticsSwitch, view.AnalyticsDetailsButton) = analytics;
        (view.AgeButton, view.AgeSwitch, view.AgeDetailsButton) = age;
        view.DetailsButton = GdprWidgets.Button(panel, "Details Button", UiButtonStyle.Light, "Gdpr.DetailsButton", -300f, 500f);
        view.StartButton = GdprWidgets.Button(panel, "Start Button", UiButtonStyle.Accent1, "Gdpr.StartButton", -560f, 640f);
    }

    private static void BuildOptOut(PopupParts parts)
    {
        var view = parts.Root.GetComponent<GdprOptOutPopup>()!;
        var panel = parts.Panel;
        GdprWidgets.Text(panel, "Title", UiLabelStyle.GdprTitle, 690f, 120f, "Gdpr.OptOut.Title");
        GdprWidgets.Text(panel, "Subtitle", UiLabelStyle.GdprCopy, 580f, 90f, "Gdpr.OptOut.Subtitle");
        (view.AdvertisingButton, view.AdvertisingSwitch, view.AdvertisingDetailsButton) = GdprWidgets.Row(panel, "Advertising", "Gdpr.Advertising", 410f);
        (view.AnalyticsButton, view.AnalyticsSwitch, view.AnalyticsDetailsButton) = GdprWidgets.Row(panel, "Analytics", "Gdpr.Analytics", 250f);
        // The two data buttons share the height 40 and stand side by side: their centres are 420
        // apart and each is 400 wide, which leaves a gap of 20.
        view.AccessDataButton = GdprWidgets.Button(panel, "Access Data Button", UiButtonStyle.Light, "Gdpr.OptOut.AccessDataButton", 40f, 400f, -210f);
        view.DeleteDataButton = GdprWidgets.Button(panel, "Delete Data Button", UiButtonStyle.Light, "Gdpr.OptOut.DeleteDataButton", 40f, 400f, 210f);
        // Both policy labels get no text key, because GdprOptOutPopup.Show fills them through
        // GdprTexts.FillPrivacyPolicy.
        view.AppPrivacyPolicyPart1 = GdprWidgets.Text(panel, "App Privacy Policy Part 1", UiLabelStyle.GdprCopy, -150f, 64f);
        view.AppPrivacyPolicyPart2 = GdprWidgets.Text(panel, "App Privacy Policy Part 2", UiLabelStyle.GdprTitle, -220f, 64f);
        view.SaveButton = GdprWidgets.Button(panel, "Save Button", UiButtonStyle.Accent1, "Gdpr.OptOut.SaveButton", -600f, 640f);
    }
}
