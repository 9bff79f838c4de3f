using Tovrick.Engine.Platform;
using Tovrick.Frame.UiKit.Texts;
using Tovrick.Frame.UiKit.Views;
using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Views.Screenshot;

/// <summary>
/// Draws a screen with a popup opening over it, in German, into off-screen targets: once in the middle of the
/// popup's transition and once settled, and checks both. It runs in a child process (the test assembly started as
/// a program with the folder variable set), so a crash inside the graphics stack cannot take the test host along.
/// </summary>
internal static class ViewsScreenshotRunner
{
    public const string FolderVariable = "TOVRICK_VIEWS_SCREENSHOTS";
    public const string Opening = "views-popup-opening.png";
    public const string Settled = "views-popup-settled.png";

    private const int Width = 540;
    private const int Height = 960;

    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void RunIfAsked() => ScreenshotChild.RunIfAsked(FolderVariable, Run);

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        using var window = new OffscreenWindow("Tovrick views");

        // The shipped theme's sprites are made by the window backend, so it is installed before they are read.
        using var ui = new ViewsFixture(DemoTemplates.Register, new HeadlessBackend(Width, Height), ShippedTheme.InstallWithWindowUi);
        var localization = new LocalizationFeature(ui.Contexts);
        localization.Initialize();
        ui.Contexts.app.ReplaceLanguage("German");
        localization.Execute();

        ui.Game.CreateAppScreen(DemoTemplates.Screen, false);
        Render(window, ui, 40, null);
        var popup = ui.Game.CreateAppPopup(DemoTemplates.Popup, false);
        var middle = Render(window, ui, 8, Path.Combine(folder, Opening));
        var group = ((TestPopupView)popup.view.Value).UiPopup.CanvasGroup!;
        var alphaMiddle = group.Alpha;
        var settled = Render(window, ui, 40, Path.Combine(folder, Settled));

        if (alphaMiddle is < 0.05f or > 0.95f || group.Alpha != 1f)
        {
            Console.WriteLine($"the popup's alpha was {alphaMiddle} mid-transition and {group.Alpha} settled");
            return ScreenshotChild.ChecksFailed;
        }

        if (middle == settled || settled != "FFFFFF")
        {
            Console.WriteLine($"the popup's panel shows {middle} mid-transition and {settled} settled (white expected)");
            return ScreenshotChild.ChecksFailed;
        }

        return 0;
    }

    /// <summary>Runs frames into an off-screen target; saves the last one when given a path and returns the colour inside the popup's panel.</summary>
    private static string Render(OffscreenWindow window, ViewsFixture ui, int frames, string? path) =>
        window.RenderToFile(Width, Height, frames, () => ui.Frame(1, 1f / 60f), path, () => new System.Numerics.Vector2(80, Height / 2));
}
