/*
 * Builds the level screen's bottom bar in windows of three shapes and measures where its cards and
 * labels end up in window pixels. A headless backend of the given size stands in for the window,
 * and a few frames run before anything is measured, so that the view exists and is laid out.
 */
using System.Numerics;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Tests.Economy;

/// <summary>The hint and skip bar in upright and landscape windows: inside the window, its labels readable.</summary>
public sealed class BottomUiShapeTests
{
    [Theory]
    [InlineData(400, 960)]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_cards_lie_inside_the_window_with_labels_of_at_least_twelve_pixels(int width, int height)
    {
        using var economy = new EconomyFixture((contexts, systems) => systems.Add(new LevelHintFeature(contexts)), backend: new HeadlessBackend(width, height));
        GameEntity entity = economy.Game.CreateGameCanvasView(BottomUiTemplate.Asset, true);
        economy.Frame(5);
        var bar = (BottomUiView)entity.view.Value;

        foreach (var button in bar.BottomUiButtons)
        {
            var (min, max) = Corners((RectTransform)button.Button.Transform);
            // Half a pixel of tolerance absorbs rounding in the layout.
            Assert.InRange(min.X, -0.5f, width + 0.5f);
            Assert.InRange(max.X, -0.5f, width + 0.5f);
            Assert.InRange(max.Y, -0.5f, height + 0.5f);

            var labelRect = (RectTransform)button.Button.Label!.Transform;
            var (labelMin, labelMax) = Corners(labelRect);
            // Turns the font size from canvas units into pixels: a label 40 units high that covers
            // 20 pixels gives 0.5, so a font size of 24 is drawn at 12 pixels and just passes.
            float pixelsPerUnit = (labelMax.Y - labelMin.Y) / labelRect.Size.Y;
            float drawn = button.Button.Label!.Label.DrawnFontSize * pixelsPerUnit;
            Assert.True(drawn >= 12f, $"{button.SceneObject.Name}'s label is drawn at {drawn:0.0} px in a {width}x{height} window");
        }
    }

    /// <summary>
    /// Takes the extremes of all four corners, so the result does not depend on their order.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Corners(RectTransform rect)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        rect.GetWorldCorners(c);
        return (Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3])), Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3])));
    }
}
