
/*
 * Drives the real executable through its first start with taps at fixed window points, and judges
 * each step by logged text and by the colour of single points in a screenshot. Each test gets its
 * own screen, process and new data folder, so no earlier consent choice carries over, and the
 * country code given to StartGame decides whether the question is asked. A tap cannot tell what it
 * hit, so the waits and colour checks between taps show which popup is open. Stored choices are
 * read only after Quit, which waits for the process to end.
 */
namespace Tovrick.Smoke.Tests;

/// <summary>The consent question at first start in the real window: asked in a GDPR country, not asked elsewhere, and its data request's failure leads back.</summary>
[Collection(PlayerCollection.Name)]
public sealed class ConsentWindowTests
{
    /// <summary>
    /// CentreX and PlayY follow the window's size; the other coordinates are plain numbers tied to
    /// the popups' layout and must be measured again when that layout changes.
    /// </summary>
    private const int CentreX = WindowScreen.Width / 2;

    /// <summary>The Play button's middle: five eighths down the window.</summary>
    private const int PlayY = WindowScreen.Height * 5 / 8;

    /// <summary>The middles of the opt-out popup's Save, the data request's Send and the failure popup's button.</summary>
    private const int SaveY = 778;
    private const int SendY = 690;
    private const int ContinueY = 590;

    /// <summary>
    /// The accepting path: Start is disabled until the switches are tapped, and the game reports
    /// ready only after Start.
    /// </summary>
    [SkippableFact]
    public void In_a_gdpr_country_the_first_start_asks_accepting_leads_to_the_menu_and_play_starts_the_level()
    {
        using WindowScreen screen = WindowScreen.StartOrSkip(taps: true);
        using DesktopProcess app = DesktopProcess.StartGame(screen, NewDataFolder(), "PL");

        Assert.True(app.WaitFor("affected by GDPR True", TimeSpan.FromSeconds(40)), "The consent decision was never taken.\n" + app.Output);
        // The log line marks the decision, not the drawn popup, so the screenshot waits a little
        // longer.
        Thread.Sleep(2500);
        byte[] asked = screen.Screenshot("smoke-consent-popup.png");
        Assert.True(WindowScreen.IsColour(asked, CentreX, 200, 255, 255, 255), "No consent popup panel in the window.");
        Assert.True(WindowScreen.IsColour(asked, 140, 757, 0xB8, 0xC4, 0xCC), "The start button is not there, disabled.");
        Assert.True(app.WaitFor("Create Level 0", TimeSpan.FromSeconds(30)), "The first level was not built behind the consent popup.\n" + app.Output);
        // Absence only proves something once the level is built, hence the wait for "Create Level
        // 0" first; it must also come before the taps, because Output keeps every earlier line.
        Assert.DoesNotContain("The game is ready", app.Output, StringComparison.Ordinal);

        // The three rows' switches, then Start.
        foreach (int row in new[] { 370, 450, 530 })
        {
            screen.Tap(150, row);
            // Spaces the taps out so that each switch change is handled before the next tap
            // arrives.
            Thread.Sleep(500);
        }

        // The same height at which the disabled button's grey was checked above.
        screen.Tap(CentreX, 757);
        Assert.True(app.WaitFor("The game is ready", TimeSpan.FromSeconds(30)), "Accepting did not lead to the first level.\n" + app.Output);
        Thread.Sleep(2000);
        byte[] menu = screen.Screenshot("smoke-consent-menu.png");
        Assert.True(WindowScreen.IsColour(menu, CentreX - 100, PlayY, 0xFF, 0x9F, 0x1C, 40), "The main menu's Play button is not in the window.");

        screen.Tap(CentreX, PlayY);
        Assert.True(app.WaitFor("Screen: game", TimeSpan.FromSeconds(10)), "Play did not let the level go on.\n" + app.Output);
        app.Quit();

        // StoredValue throws when a key is missing, so a choice that was never saved fails here
        // just as a wrong one does.
        Assert.Equal(("1", "1", "1"), (app.StoredValue("Pellarn.Gdpr.Consent.Advertising"), app.StoredValue("Pellarn.Gdpr.Consent.Analytics"), app.StoredValue("Pellarn.Gdpr.Consent.Age")));
    }

    /// <summary>
    /// A first start with something refused that asks for the data: the placeholder endpoint fails, the failure popup
    /// shows above the splash and takes the tap, OK leads back to the request with the e-mail kept (Send still on),
    /// its close to the choices, and saving and confirming the refusal leads to the menu.
    /// </summary>
    [SkippableFact]
    public void In_a_gdpr_country_a_failed_data_request_at_first_start_leads_back_to_the_choices_and_on_to_the_menu()
    {
        using WindowScreen screen = WindowScreen.StartOrSkip(taps: true);
        using DesktopProcess app = DesktopProcess.StartGame(screen, NewDataFolder(), "PL");
        Assert.True(app.WaitFor("affected by GDPR True", TimeSpan.FromSeconds(40)), "The consent decision was never taken.\n" + app.Output);
        Thread.Sleep(2500);

        // Only the age row on, then Start: the opt-out popup with its two data buttons.
        screen.Tap(150, 530);
        Thread.Sleep(500);
        // With only the third row on, Start opens the opt-out popup instead of going on to the
        // level.
        screen.Tap(CentreX, 757);
        Thread.Sleep(2000);
        Assert.True(WindowScreen.IsColour(screen.Screenshot("smoke-consent-opt-out.png"), 140, SaveY, 0xFF, 0x9F, 0x1C, 40), "The opt-out popup's Save button is not in the window.");

        screen.Tap(165, 460);
        Thread.Sleep(2000);
        // Puts the focus in the e-mail field; the pause after it lets the focus settle before the
        // keys are typed.
        screen.Tap(CentreX, 415);
        Thread.Sleep(300);
        screen.Type("me@example.org");
        Thread.Sleep(500);
        // Send turning orange shows that the typed address reached the field. The same check after
        // the failure popup shows that the address was kept, since nothing is typed again.
        Assert.True(WindowScreen.IsColour(screen.Screenshot("smoke-consent-request.png"), 140, SendY, 0xFF, 0x9F, 0x1C, 40), "The request's Send button is not on.");
        screen.Tap(CentreX, SendY);
        Assert.True(app.WaitFor("gdpr/access failed", TimeSpan.FromSeconds(30)), "The request to the placeholder endpoint did not fail.\n" + app.Output);
        // The failure is logged before its popup can be relied on to be drawn, so the picture is
        // taken later.
        Thread.Sleep(1500);
        byte[] failure = screen.Screenshot("smoke-consent-request-failed.png");
        Assert.True(WindowScreen.IsColour(failure, 100, 500, 255, 255, 255), "The failure popup's panel is not in the window.");
        Assert.True(WindowScreen.IsColour(failure, 180, ContinueY, 0xFF, 0x9F, 0x1C, 40), "The failure popup's button is not in the window.");

        screen.Tap(CentreX, ContinueY);
        Thread.Sleep(2000);
        Assert.True(WindowScreen.IsColour(screen.Screenshot("smoke-consent-request-again.png"), 140, SendY, 0xFF, 0x9F, 0x1C, 40), "OK did not lead back to the request with its e-mail.");

        // Closes the request; the check after it looks for Save at the same point and colour as
        // when the opt-out popup first opened.
        screen.Tap(474, 203);
        Thread.Sleep(2000);
        Assert.True(WindowScreen.IsColour(screen.Screenshot("smoke-consent-opt-out-again.png"), 140, SaveY, 0xFF, 0x9F, 0x1C, 40), "Closing the request did not lead back to the opt-out popup.");

        screen.Tap(CentreX, SaveY);
        Thread.Sleep(2000);
        Assert.True(WindowScreen.IsColour(screen.Screenshot("smoke-consent-confirmation.png"), 140, 558, 0xFF, 0x9F, 0x1C, 40), "Saving a refusal did not ask for confirmation.");
        // The colour was checked at y 558, but the tap that confirms the refusal goes lower, to y
        // 645.
        screen.Tap(CentreX, 645);
        Assert.True(app.WaitFor("The game is ready", TimeSpan.FromSeconds(30)), "Confirming did not lead to the first level.\n" + app.Output);
        Thread.Sleep(2000);
        Assert.True(WindowScreen.IsColour(screen.Screenshot("smoke-consent-refused-menu.png"), CentreX - 100, PlayY, 0xFF, 0x9F, 0x1C, 40), "The main menu's Play button is not in the window.");
        app.Quit();

        // A refusal is stored as "2" rather than left out, and the age row, the only one switched
        // on, is stored as "1".
        Assert.Equal(("2", "2", "1"), (app.StoredValue("Pellarn.Gdpr.Consent.Advertising"), app.StoredValue("Pellarn.Gdpr.Consent.Analytics"), app.StoredValue("Pellarn.Gdpr.Consent.Age")));
    }

    /// <summary>
    /// This path needs no taps: the menu must come up by itself.
    /// </summary>
    [SkippableFact]
    public void Elsewhere_the_first_start_goes_straight_to_the_menu()
    {
        using WindowScreen screen = WindowScreen.StartOrSkip();
        using DesktopProcess app = DesktopProcess.StartGame(screen, NewDataFolder(), "CH");

        Assert.True(app.WaitFor("The game is ready", TimeSpan.FromSeconds(40)), "The first level never started.\n" + app.Output);
        Thread.Sleep(2000);
        byte[] menu = screen.Screenshot("smoke-menu.png");
        Assert.True(WindowScreen.IsColour(menu, CentreX - 100, PlayY, 0xFF, 0x9F, 0x1C, 40), "The main menu's Play button is not in the window.");
        // Output accumulates, so the decision logged before the menu is still found here; it ties
        // the missing question to the country.
        Assert.Contains("affected by GDPR False", app.Output, StringComparison.Ordinal);
        app.Quit();
    }

    /// <summary>
    /// The game gets this folder as its home and data directory, so an empty one makes the run a
    /// first start.
    /// </summary>
    private static string NewDataFolder() => Directory.CreateTempSubdirectory("tovrick-consent").FullName;
}
