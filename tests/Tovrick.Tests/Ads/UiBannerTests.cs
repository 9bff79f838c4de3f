/*
 * Measures how the canvases make room for the banner and checks the placeholder image that stands
 * in its place. The layout test sets the safe area through an environment variable before it
 * creates the fixture, then changes the game and ads flags, running frames after each change
 * before it measures again. That variable belongs to the whole process, so the class joins a
 * shared test collection and the old value is put back at the end.
 */
using System.Numerics;
using Tovrick.Engine.Platform;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.UiKit.Canvases;
using Tovrick.Frame.UiKit.SafeArea;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ads;

[Collection(ProcessEnvironmentCollection.Name)]
public sealed class UiBannerTests
{
    /// <summary>The game canvas gives up the banner's height in window pixels, inside the safe area, exactly while a game is active with ads on.</summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_game_canvas_keeps_the_banner_clear_while_a_game_is_active_with_ads_on(int width, int height)
    {
        string? previous = Environment.GetEnvironmentVariable(DesktopSafeArea.Variable);
        Environment.SetEnvironmentVariable(DesktopSafeArea.Variable, "90,40");
        try
        {
            using var ui = new ViewsFixture(backend: new HeadlessBackend(width, height));
            ui.Frame(2);
            // The second number of the variable, 40, is the bottom inset: a window 960 high has
            // its safe bottom at 920, and the banner height is taken off from there.
            float safeBottom = height - 40f;
            Assert.Equal(safeBottom, Bottom(ui.GameCanvas), 1.5f);

            AppEntity game = ui.Contexts.app.CreateEntity();
            game.isActiveGame = true;
            ui.Frame(2);
            Assert.Equal(safeBottom - CanvasTemplates.BannerHeight, Bottom(ui.GameCanvas), 1.5f);
            // The app canvas keeps its full height; the game canvas alone gives way to the banner.
            Assert.Equal(safeBottom, Bottom(ui.AppCanvas), 1.5f);

            ui.Contexts.app.areAdsDisabled = true;
            ui.Frame(2);
            Assert.Equal(safeBottom, Bottom(ui.GameCanvas), 1.5f);

            ui.Contexts.app.areAdsDisabled = false;
            game.isActiveGame = false;
            ui.Frame(2);
            Assert.Equal(safeBottom, Bottom(ui.GameCanvas), 1.5f);
        }
        finally
        {
            // Restored in finally so that a failed assertion does not leave the inset behind for
            // other tests; a null previous value removes the variable.
            Environment.SetEnvironmentVariable(DesktopSafeArea.Variable, previous);
        }
    }

    [Fact]
    public void The_placeholder_takes_the_banner_colour_but_draws_nothing()
    {
        using var ui = new ViewsFixture();
        UiBanner banner = UiBanner.FindFirst(ui.Engine)!;

        Assert.Equal(ui.Theme.BannerBackgroundColor, banner.Image.Color);
        Assert.False(banner.Image.Enabled);
    }

    private static float Bottom(IView view)
    {
        // Y grows downwards in window pixels, so the bottom edge is the largest Y; taking the
        // maximum of the four corners avoids relying on their order.
        Span<Vector2> corners = stackalloc Vector2[4];
        ((Engine.Ui.RectTransform)view.SceneObject.Transform).GetWorldCorners(corners);
        return MathF.Max(MathF.Max(corners[0].Y, corners[1].Y), MathF.Max(corners[2].Y, corners[3].Y));
    }
}
