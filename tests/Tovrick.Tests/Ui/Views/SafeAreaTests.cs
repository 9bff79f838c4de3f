/*
 * Checks how window insets become a safe area and how the canvas makes room for it. SafeAreaTests
 * calls the calculations directly with plain numbers. SafeAreaSystemTests goes the whole way: it
 * sets the inset variable, builds a fixture that picks it up, runs two frames and measures the
 * canvas edges in window pixels through ScreenSpan.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Platform;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.UiKit.SafeArea;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ui.Views;

public sealed class SafeAreaTests
{
    /// <summary>
    /// The window is half the reference size, so 96 pixels add 192 units: 1920 + 192 = 2112. The
    /// border is the same share of the grown canvas, 96 / 960 × 2112 = 211.2. Only the sum of top
    /// and bottom matters, so 48 and 48 give the same result.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1080f, 1920f, 0f)]
    [InlineData(96, 0, 1080f, 2112f, 211.2f)]
    [InlineData(48, 48, 1080f, 2112f, 211.2f)]
    public void Insets_grow_the_canvas_so_the_safe_content_keeps_the_reference_size(int top, int bottom, float width, float height, float border)
    {
        var (screenBorder, canvasBorder, required) = SafeAreaSystem.Factor(top, bottom, 0, 0, new Vector2(540, 960), new Vector2(1080, 1920));
        Assert.Equal(new Vector2(0, top + bottom), screenBorder);
        Assert.Equal(new Vector2(width, height), required);
        Assert.Equal(0f, canvasBorder.X);
        Assert.Equal(border, canvasBorder.Y, 3);
    }

    /// <summary>
    /// The setting is "top,bottom" and Y counts from the lower edge: "90,40" gives Y 40 and height
    /// 960 - 90 - 40 = 830. Text that does not parse, or insets that together exceed the window,
    /// leave the full area.
    /// </summary>
    [Theory]
    [InlineData(null, 0f, 960f)]
    [InlineData("90,40", 40f, 830f)]
    [InlineData("oops", 0f, 960f)]
    [InlineData("600,600", 0f, 960f)]
    public void A_desktop_window_is_safe_throughout_unless_insets_are_configured(string? setting, float y, float height)
    {
        var area = DesktopSafeArea.Read(new ScreenInfo(), setting);
        Assert.Equal(y, area.Y);
        Assert.Equal(height, area.Height);
        Assert.Equal(540f, area.Width);
    }
}

/// <summary>
/// Environment variables belong to the whole process, so tests that change them share one
/// collection, which xUnit does not run in parallel with itself.
/// </summary>
[Collection(ProcessEnvironmentCollection.Name)]
public sealed class SafeAreaSystemTests
{
    /// <summary>
    /// 300 is the last accepted value. It grows the canvas to 1920 + 600 = 2520 units, and 300 /
    /// 960 × 2520 = 787.5 is expected as the whole number 787.
    /// </summary>
    [Theory]
    [InlineData("300,0", 300, 787)]
    [InlineData("301,0", 0, 0)]
    public void A_top_inset_above_300_pixels_counts_as_none(string setting, int expectedTop, int canvasUnits)
    {
        var previous = Environment.GetEnvironmentVariable(DesktopSafeArea.Variable);
        // Must be set before the fixture is created, since the safe area is already checked before
        // the first explicit frame.
        Environment.SetEnvironmentVariable(DesktopSafeArea.Variable, setting);
        try
        {
            using var ui = new ViewsFixture();
            Assert.Equal(expectedTop, ui.Contexts.app.safeArea.Top);
            ui.Frame(2);
            var (top, bottom) = ScreenSpan(ui.AppCanvas);
            Assert.Equal(expectedTop, top, 1.5f);
            Assert.Equal(960f, bottom, 1.5f);
            Assert.Equal(canvasUnits, SafeAreaUtil.CalculatePhysicalHeight(expectedTop));
        }
        finally
        {
            // A previous value of null removes the variable again.
            Environment.SetEnvironmentVariable(DesktopSafeArea.Variable, previous);
        }
    }

    /// <summary>From a 1:2.4 window through 9:16 to 16:9; narrower windows fit the canvas by its width.</summary>
    [Theory]
    [InlineData(300, 720)]
    [InlineData(432, 936)]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void The_canvas_content_lies_between_the_configured_insets(int width, int height)
    {
        var previous = Environment.GetEnvironmentVariable(DesktopSafeArea.Variable);
        Environment.SetEnvironmentVariable(DesktopSafeArea.Variable, "90,40");
        try
        {
            using var ui = new ViewsFixture(backend: new HeadlessBackend(width, height));
            ui.Frame(2);
            var (top, bottom) = ScreenSpan(ui.GameCanvas);
            Assert.Equal(90f, top, 1.5f);
            Assert.Equal(height - 40f, bottom, 1.5f);
        }
        finally
        {
            Environment.SetEnvironmentVariable(DesktopSafeArea.Variable, previous);
        }
    }

    /// <summary>The upper and lower edges of a view in window pixels, counted from the top.</summary>
    private static (float Top, float Bottom) ScreenSpan(IView view)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((Engine.Ui.RectTransform)view.SceneObject.Transform).GetWorldCorners(corners);
        // Taking the minimum and maximum makes the result independent of the order in which the
        // corners arrive.
        var ys = corners.ToArray().Select(c => c.Y).ToArray();
        return (ys.Min(), ys.Max());
    }
}
