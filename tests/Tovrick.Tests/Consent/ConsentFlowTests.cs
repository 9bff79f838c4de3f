/*
 * Starts the whole frame in a chosen country through ConsentHost, taps through the consent screens
 * and checks what was stored, reported and started. Most tests compare host.Stored, the triple of
 * advertising, analytics and age, and isContinueWithGdprConsent, which tells whether the app went
 * on. Press turns a script of words into taps on the open screen, and every tap settles before the
 * next word is looked up. Host.Tap calls a button's click handler directly, while TapOnScreen goes
 * through the input, so only the latter notices something lying on top. Tests about a later start
 * share a store file between hosts.
 */
using Tovrick.Engine.Ui;
using Tovrick.Frame.Services.Gdpr;
using Tovrick.Frame.Services.Gdpr.DataRequests;
using Tovrick.Frame.UiKit.Splash;
using Tovrick.Frame.UiKit.Transitions;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Tests.Consent;

/// <summary>Who is asked for consent at start, every way through the consent screens, and what is stored and started.</summary>
public sealed class ConsentFlowTests
{
    /// <summary>
    /// The integers as they lie in the store. ConsentHost.Stored reads a missing key as -1, so an
    /// expected NotAffected demands that 0 was really written, and it stays distinct from a
    /// refusal, which is 2.
    /// </summary>
    private const int NotAffected = 0;
    private const int OptIn = 1;
    private const int OptOut = 2;

    [Fact]
    public void A_gdpr_user_is_asked_at_first_start_with_everything_off_and_start_waits_for_the_age()
    {
        using var host = new ConsentHost("PL");

        var popup = host.Top<GdprPopup>();
        Assert.Equal("Welcome to Tovrick", popup.Title.Text);
        Assert.False(popup.AdvertisingSwitch.IsToggled || popup.AnalyticsSwitch.IsToggled || popup.AgeSwitch.IsToggled);
        Assert.False(popup.IsStartEnabled);
        // The refusal is in the store while the question is still open, before any button has been
        // tapped.
        Assert.Equal((OptOut, OptOut, OptOut), host.Stored);
        Assert.False(host.Contexts.app.isContinueWithGdprConsent);
        Assert.False(host.Contexts.app.areAllServicesInitialized);

        host.Tap(popup.AdvertisingButton);
        // The tap reaches the click handler although Start is disabled, so the button itself has
        // to ignore it and the popup has to stay.
        host.Tap(popup.StartButton);
        Assert.Same(popup, host.Find<GdprPopup>());
        Assert.False(popup.IsStartEnabled);

        host.Tap(popup.AgeButton);
        Assert.True(popup.IsStartEnabled);
        host.Tap(popup.AgeButton);
        Assert.False(popup.IsStartEnabled);
        // Advertising was switched on above, yet the store still holds three refusals: toggling a
        // switch writes nothing until Start is accepted.
        Assert.Equal((OptOut, OptOut, OptOut), host.Stored);
    }

    /// <summary>
    /// A script of taps on whichever consent screen is on top: a row's name toggles its switch, the other words press
    /// that button. At its end the app goes on with the stored values, and the refusal is reported when confirmed.
    /// </summary>
    [Theory]
    [InlineData("Advertising Analytics Age Start", OptIn, OptIn, false, null)]
    [InlineData("Age Start Save Confirm", OptOut, OptOut, true, "TrackGdprOptOut(False, False)")]
    [InlineData("Advertising Age Start Analytics Save", OptIn, OptIn, true, null)]
    [InlineData("Age Start Save GoBack Advertising Save Confirm", OptIn, OptOut, true, "TrackGdprOptOut(True, False)")]
    public void Every_way_through_the_consent_screens_ends_with_the_app_going_on_and_the_answers_stored(string script, int advertising, int analytics, bool updated, string? report)
    {
        using var host = new ConsentHost("PL");

        foreach (var step in script.Split(' '))
        {
            // Checked before every step, so only the last word of a script may let the app go on.
            // In the fourth row, for example, neither the first Save nor GoBack may do so.
            Assert.False(host.Contexts.app.isContinueWithGdprConsent, $"went on before \"{step}\"");
            Press(host, step);
        }

        Assert.True(host.Contexts.app.isContinueWithGdprConsent);
        Assert.Null(host.Find<GdprPopup>());
        Assert.Null(host.Find<GdprOptOutPopup>());
        Assert.Null(host.Find<GdprOptOutConfirmationScreenView>());
        // Age is OptIn in each row because every script confirms it before Start.
        Assert.Equal((advertising, analytics, OptIn), host.Stored);
        // Only the first row ends on the first popup and counts no update. The others pass through
        // Save, and the fourth, which saves twice, still counts one.
        Assert.Equal(updated ? 1 : 0, host.ConsentUpdates);
        // Compares the whole list, so a second report fails too. The third row saves with both
        // switches on and needs no confirmation or report; the fourth saves twice but reports only
        // the choices it confirms, (True, False).
        Assert.Equal(report is null ? [] : [report], host.Tracker.Calls.Where(c => c.StartsWith("TrackGdprOptOut", StringComparison.Ordinal)));

        // The services start some frames after the app goes on, so their log lines can be checked
        // only after this wait.
        host.Frame.RunUntil(() => host.Contexts.app.areAllServicesInitialized, "the services started");
        Assert.Contains(host.Log, l => l.EndsWith("has consent: " + (advertising == OptIn ? "True" : "False"), StringComparison.Ordinal));
        Assert.Contains(host.Log, l => l.EndsWith("Analytics consent " + (analytics == OptIn ? "given" : "refused"), StringComparison.Ordinal));
    }

    [Fact]
    public void Going_back_from_the_confirmation_shows_the_choices_just_saved()
    {
        using var host = new ConsentHost("PL");
        // Consenting to both closes the flow without the opt-out popup, which is therefore opened
        // by hand below. Its switches start on, so the second script turns both off before saving.
        Press(host, "Advertising Analytics Age Start");
        Assert.True(host.Contexts.app.isContinueWithGdprConsent);
        host.Contexts.game.CreateGamePopup(GdprAssets.OptOutPopup, false);
        host.Settle();

        Press(host, "Advertising Analytics Save GoBack");

        var again = host.Top<GdprOptOutPopup>();
        Assert.False(again.AdvertisingSwitch.IsToggled);
        Assert.False(again.AnalyticsSwitch.IsToggled);
        // Save alone has stored the refusals; the confirmation was left through GoBack without
        // Confirm.
        Assert.Equal((OptOut, OptOut, OptIn), host.Stored);
    }

    /// <summary>
    /// A first start that asks for the data and fails (the shipped endpoints are placeholders): the failure popup lies
    /// above the splash and takes the tap, OK leads back to the request with the e-mail kept, its close to the choices,
    /// and the flow ends in the main menu.
    /// </summary>
    [Fact]
    public void A_failed_data_request_at_first_start_leads_back_through_the_consent_to_the_main_menu()
    {
        using var host = new ConsentHost("PL");
        // Waiting for the main menu as well ends the wait when a start wrongly asks nothing; the
        // Press below then fails on the missing popup.
        host.Frame.RunUntil(() => host.Contexts.app.isGameReady || host.Find<GdprPopup>() is not null, "the consent was asked");
        Press(host, "Age Start");
        host.Tap(host.Top<GdprOptOutPopup>().AccessDataButton);
        var request = host.Top<GdprAccessDataPopup>();
        // The identifier arrives some frames after the popup opens, and sending depends on it.
        host.Frame.RunUntil(() => request.AdvertisingIdLabel.Text.Length > 0, "the advertising id arrived");
        request.EmailInputLabel.Text = "me@example.org";
        // Completes at once with a failure, so no network is involved and the failure popup is
        // open when the tap has settled.
        request.RequestSender = (_, _, _, completion) => completion(false);
        host.Tap(request.SendRequestButton);

        var fail = host.Top<GdprFailPopup>();
        // The splash must still exist here, otherwise the taps on the screen would not prove that
        // the popups lie above it.
        Assert.NotNull(host.Frame.Engine.Hierarchy.FindRoot(SplashScreen.Name));
        TapOnScreen(host, fail.OkButton);
        Assert.Null(host.Find<GdprFailPopup>());
        Assert.Same(request, host.Top<GdprAccessDataPopup>());
        Assert.Equal("me@example.org", request.EmailInputLabel.Text);

        TapOnScreen(host, request.SceneObject.GetBehaviour<UiPopup>()!.BackButton!);
        Assert.Null(host.Find<GdprAccessDataPopup>());
        // Starts with Save because the opt-out popup has stayed open beneath the data request.
        Press(host, "Save Confirm");

        Assert.Equal((OptOut, OptOut, OptIn), host.Stored);
        host.Frame.RunUntil(() => host.Contexts.app.isGameReady, "the main menu showed");
        // The splash is looked for two frames after isGameReady rather than in the same frame.
        host.Frame.RunFrames(2);
        Assert.Null(host.Frame.Engine.Hierarchy.FindRoot(SplashScreen.Name));
    }

    [Fact]
    public void A_refusal_is_stored_at_once_and_the_next_start_asks_nothing_and_starts_with_it()
    {
        var store = TestPaths.NewStoreFile();
        // The block disposes the first host before the second opens the same store file, so the
        // second start sees only what was saved.
        using (var first = new ConsentHost("PL", store))
        {
            // Analytics is accepted and advertising refused, so the two log lines checked after
            // the restart also prove that the values are not swapped.
            Press(first, "Analytics Age Start Save Confirm");
            Assert.Equal((OptOut, OptIn, OptIn), first.Stored);
        }

        using var next = new ConsentHost("PL", store);

        Assert.Null(next.Find<GdprPopup>());
        Assert.True(next.Contexts.app.isContinueWithGdprConsent);
        next.Frame.RunUntil(() => next.Contexts.app.areAllServicesInitialized, "the services started");
        Assert.Contains(next.Log, l => l.EndsWith("has consent: False", StringComparison.Ordinal));
        Assert.Contains(next.Log, l => l.EndsWith("Analytics consent given", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("CH", false, false)]
    [InlineData("US", false, false)]
    [InlineData("US", true, true)]
    [InlineData("PL", false, true)]
    public void Who_is_affected_and_who_is_asked_follow_the_country_and_the_developer_cheat(string country, bool cheat, bool gdpr)
    {
        var store = TestPaths.NewStoreFile();
        // The cheat is saved to the file before the host exists, because the country and the cheat
        // are judged during its start.
        if (cheat)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(store)!);
            var prepared = new Tovrick.Engine.Storage.KeyValueStore(store);
            prepared.SetInt(GdprSystem.ForceGdprPopupKey, 1);
            prepared.Save();
        }

        using var host = new ConsentHost(country, store);

        var app = host.Contexts.app;
        Assert.Equal(gdpr, app.isUserAffectedByGdpr);
        // The cheat makes a user count as affected by both laws; without it only US is affected by
        // the CCPA and, of these countries, only PL by the GDPR.
        Assert.Equal(country == "US" || cheat, app.isUserAffectedByCcpa);
        Assert.Equal(gdpr, host.Find<GdprPopup>() is not null);
        Assert.Equal(!gdpr, app.isContinueWithGdprConsent);
        // Whoever is asked starts from a stored refusal, everybody else from 0. US with the cheat
        // gives three times 2, US without it three times 0.
        var expected = gdpr ? OptOut : NotAffected;
        Assert.Equal((expected, expected, expected), host.Stored);
    }

    [Theory]
    [InlineData("US", true)]
    [InlineData("CH", false)]
    public void Opened_later_the_choices_show_a_ccpa_user_as_consenting_until_refused(string country, bool on)
    {
        using var host = new ConsentHost(country);
        host.Contexts.game.CreateGamePopup(GdprAssets.OptOutPopup, false);
        host.Settle();

        var popup = host.Top<GdprOptOutPopup>();
        // Both countries start with the same stored 0, so the switches cannot follow the store
        // alone: US shows them on and CH off.
        Assert.Equal(on, popup.AdvertisingSwitch.IsToggled);
        Assert.Equal(on, popup.AnalyticsSwitch.IsToggled);
        Assert.Equal("Please read our", popup.AppPrivacyPolicyPart1.Text);

        if (on)
        {
            host.Tap(popup.SaveButton);
            // Saving untouched switches turns the shown consent into a stored one. Age keeps its
            // 0, since this popup does not ask for it.
            Assert.Equal((OptIn, OptIn, NotAffected), host.Stored);
            Assert.Equal(1, host.ConsentUpdates);
            Assert.True(host.Contexts.app.isContinueWithGdprConsent);
        }
    }

    /// <summary>A tap at the middle of <paramref name="button"/> on the window: it reaches the button only when nothing lies above it.</summary>
    private static void TapOnScreen(ConsentHost host, UiButtonBase button)
    {
        // Corners 0 and 2 are diagonally opposite, so half their sum is the middle: (100, 200) and
        // (300, 260) give (200, 230).
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        ((RectTransform)button.Transform).GetWorldCorners(corners);
        host.Frame.Engine.Input.Injector.Tap((corners[0] + corners[2]) / 2f);
        host.Settle();
    }

    /// <summary>Taps the named buttons of whichever consent screen is open, in order.</summary>
    private static void Press(ConsentHost host, string script)
    {
        foreach (var step in script.Split(' '))
        {
            // The screens are looked up again for each word, because the tap before may have
            // closed one and opened another.
            var consent = host.Find<GdprPopup>();
            var optOut = host.Find<GdprOptOutPopup>();
            var confirmation = host.Find<GdprOptOutConfirmationScreenView>();
            // Advertising and Analytics exist on two screens, and the first popup wins when it is
            // open. A word that does not belong to the open screen ends in a null reference and an
            // unknown word in an ArgumentException, so a wrong script fails the test instead of
            // skipping a step.
            UiButtonBase button = step switch
            {
                "Advertising" => consent?.AdvertisingButton ?? optOut!.AdvertisingButton,
                "Analytics" => consent?.AnalyticsButton ?? optOut!.AnalyticsButton,
                "Age" => consent!.AgeButton,
                "Start" => consent!.StartButton,
                "Save" => optOut!.SaveButton,
                "Confirm" => confirmation!.ConfirmButton,
                "GoBack" => confirmation!.GoBackButton,
                _ => throw new ArgumentException(step),
            };
            host.Tap(button);
        }
    }
}
