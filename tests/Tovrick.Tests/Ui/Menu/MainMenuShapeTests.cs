/*
 * Opens the main menu in windows of four shapes and compares the pixel bounds of its title, Play
 * button and settings button. Corners turns each rectangle into a minimum and a maximum; the test
 * then checks that these lie inside the window and follow one another downwards without
 * overlapping.
 */
using System.Numerics;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Frame.UiKit;
using Tovrick.Frame.UiKit.Views;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Menu;

/// <summary>The main menu in windows from 1:2.4 to landscape: its title, Play and the round buttons apart and inside.</summary>
public sealed class MainMenuShapeTests
{
    [Theory]
    [InlineData(400, 960)]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(540, 360)]
    public void The_title_play_and_the_round_buttons_lie_apart_inside_the_window(int width, int height)
    {
        using var ui = new ViewsFixture(MainMenuTemplate.Register, new HeadlessBackend(width, height));
        var menu = ui.Game.CreateGameScreen(SharedScreenNames.MainMenu, true);
        // Gives the menu time to be built and laid out before it is measured.
        ui.Frame(30);
        var view = (MainMenuView)menu.view.Value;

        // Found by its path in the hierarchy, so renaming or moving one of these objects in the
        // template breaks the test.
        var title = Corners((RectTransform)view.SceneObject.Transform.Find("Content/Upright Area/Title")!);
        var play = Corners((RectTransform)view.PlayButton.Transform);
        var settings = Corners((RectTransform)view.SettingsButton.Transform);

        foreach (var (min, max) in new[] { title, play, settings })
        {
            // Half a pixel of slack on either side allows for rounding in the layout.
            Assert.InRange(min.X, -0.5f, width + 0.5f);
            Assert.InRange(max.X, -0.5f, width + 0.5f);
            Assert.InRange(min.Y, -0.5f, height + 0.5f);
            Assert.InRange(max.Y, -0.5f, height + 0.5f);
        }

        // Window pixels from the top: the title above Play, Play above the round buttons.
        Assert.True(title.Max.Y <= play.Min.Y, $"the title reaches {title.Max.Y}, Play starts at {play.Min.Y}");
        Assert.True(play.Max.Y <= settings.Min.Y, $"Play reaches {play.Max.Y}, the buttons start at {settings.Min.Y}");
    }

    private static (Vector2 Min, Vector2 Max) Corners(RectTransform rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        // Takes the extremes of the four corners, so the result does not depend on their order:
        // (10, 50), (10, 20), (90, 20) and (90, 50) give (10, 20) and (90, 50).
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return (min, max);
    }
}
