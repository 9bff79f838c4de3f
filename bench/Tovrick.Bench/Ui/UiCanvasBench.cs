/*
 * Measures the canvas's layout and draw calls on a fixed list screen, with no real drawing behind
 * them. Setup builds the tree once and runs one frame, and both benchmarks then reuse the same
 * canvas and renderer. One benchmark repeats the frame as it stands, while the other first
 * switches the text of a single label, so comparing the two shows what a text change costs.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tovrick.Engine;
using Tovrick.Engine.Ui;

namespace Tovrick.Bench.Ui;

/// <summary>
/// One frame of the UI canvas on its own: layout and drawing of a 300-element screen (a scrolling list of 100 rows,
/// each a rounded panel, an icon and a label) into a renderer that only counts. Goal: under 2 ms, and no allocation
/// while the labels do not change.
/// </summary>
[MemoryDiagnoser]
public class UiCanvasBench
{
    /// <summary>
    /// Half of the canvas's 1080 by 1920 on both axes, so the proportions match.
    /// </summary>
    private static readonly Vector2 Window = new(540f, 960f);
    private Tovrick.Engine.Engine _engine = null!;
    private Canvas _canvas = null!;
    /// <summary>
    /// Setup's loop overwrites this for each row, so it ends as the label of row 100.
    /// </summary>
    private Label _counter = null!;
    private readonly CountingRenderer _renderer = new();
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        // The GUID makes the path new for each setup, so no earlier preferences are found there.
        var temp = Path.Combine(Path.GetTempPath(), "tovrick-bench", Guid.NewGuid().ToString("N"));
        _engine = Tovrick.Engine.Engine.CreateHeadless(options: new EngineOptions { PreferencesPath = Path.Combine(temp, "prefs.json"), AssetsRoot = temp });
        _canvas = Canvas.Create("Bench", 0, new Vector2(1080f, 1920f), _engine);
        var view = RectTransform.Create("List", _canvas.Rect).Stretch();
        view.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", view);
        // Anchored along the top edge with the pivot at the top, so the content's height extends
        // downwards from there. The rows ask for 100 × 100 plus 99 gaps of 8, or 10,792 units, far
        // more than the canvas's 1920.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        content.AddComponent(new VerticalLayoutGroup { Spacing = 8f, ChildForceExpandWidth = true });
        content.AddComponent<ContentSizeFitter>();
        view.AddComponent(new ScrollRect { Content = content });
        for (var i = 0; i < 100; i++)
        {
            var row = RectTransform.Create($"Row {i}", content);
            row.AddComponent(new Image { Color = new Color(0.9f, 0.92f, 0.96f), CornerRadius = 16f });
            row.AddComponent(new LayoutElement { PreferredHeight = 100f });
            var icon = RectTransform.Create("Icon", row);
            icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
            icon.AnchoredPosition = new Vector2(60f, 0f);
            icon.SizeDelta = new Vector2(64f, 64f);
            // A radius of half the 64-unit side rounds the icon into a circle.
            icon.AddComponent(new Image { Color = new Color(0.3f, 0.5f, 0.9f), CornerRadius = 32f });
            var text = RectTransform.Create("Text", row).Stretch();
            text.OffsetMin = new Vector2(120f, 0f);
            _counter = text.AddComponent(new Label { Text = $"Level {i + 1} – Türme & Brücken", FontSize = 40f, Alignment = TextAnchor.MiddleLeft });
        }

        // Running one frame here keeps first-time layout and drawing work out of the measurements.
        _canvas.UpdateLayout(Window);
        _canvas.Draw(_renderer);
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();

    [Benchmark(Description = "300 elements: layout and draw, nothing changed")]
    public int LayoutAndDraw()
    {
        _canvas.UpdateLayout(Window);
        _canvas.Draw(_renderer);
        // The count is a running total since the renderer was made, not the calls of this frame;
        // returning it gives the benchmark a result that is used.
        return _renderer.Calls;
    }

    [Benchmark(Description = "300 elements: layout and draw, one label changed")]
    public int LayoutAndDrawWithChangingLabel()
    {
        // Even frames take the text without the exclamation mark, odd ones the text with it. Both
        // are constants, so switching creates no string here. Setup already gave the label the
        // even text, so the change starts with the second call.
        _counter.Text = (_frame++ & 1) == 0 ? "Level 100 – Türme & Brücken" : "Level 100 – Türme & Brücken!";
        _canvas.UpdateLayout(Window);
        _canvas.Draw(_renderer);
        return _renderer.Calls;
    }

    /// <summary>
    /// Each call adds one and ignores its arguments, so the timings leave out the cost of real
    /// drawing.
    /// </summary>
    private sealed class CountingRenderer : IUiRenderer
    {
        public int Calls { get; private set; }
        public void PushClip(int x, int y, int width, int height) => Calls++;
        public void PopClip() => Calls++;
        public void DrawRect(in Matrix3x2 transform, UiRect dest, Color color, float cornerRadius) => Calls++;
        public void DrawTexture(in Matrix3x2 transform, UiTexture texture, UiRect source, UiRect dest, Color color) => Calls++;
        public void DrawSliced(in Matrix3x2 transform, UiTexture texture, UiRect source, Vector4 border, float borderScale, UiRect dest, Color color) => Calls++;
        public void DrawFan(in Matrix3x2 transform, UiTexture? texture, UiRect source, UiRect dest, ReadOnlySpan<Vector2> points, Color color) => Calls++;
        public void DrawGlyph(in Matrix3x2 transform, UiFont font, int codepoint, Vector2 position, float size, Color color) => Calls++;
    }
}
