/*
 * Supplies the shared test equipment: a renderer that counts draw calls, a harness that runs an
 * engine without a display, and two components that log events. A test builds a UiHarness, adds
 * objects to its Canvas and advances it with Frame, Gesture or Resize. Time and pointer input come
 * only from those calls, so runs are repeatable. To count draw calls, assign a RecordingRenderer
 * to Ui.Renderer before running the frame. The log components are attached to objects and read
 * back as comma-separated text.
 */
using System.Numerics;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Timing;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Tests.Ui;

/// <summary>Counts what the canvas asks a backend to draw, without drawing.</summary>
internal sealed class RecordingRenderer : IUiRenderer
{
    /// <summary>
    /// The counters add up over all frames drawn and are never reset, so a test expecting an exact
    /// number should draw just one frame.
    /// </summary>
    public int Rects { get; private set; }
    public int Textures { get; private set; }
    public int Glyphs { get; private set; }
    public int Fans { get; private set; }
    /// <summary>
    /// Counts pushes only; pops leave no trace here.
    /// </summary>
    public int Clips { get; private set; }
    public List<Vector2> RectCornersInWindow { get; } = [];
    /// <summary>
    /// Off by default. Must be set before the frame whose rectangle corners and glyph positions are
    /// wanted.
    /// </summary>
    public bool RecordCorners { get; set; }

    public void PushClip(int x, int y, int width, int height) => Clips++;
    public void PopClip() { }

    public void DrawRect(in Matrix3x2 transform, UiRect dest, Color color, float cornerRadius)
    {
        Rects++;
        if (RecordCorners)
        {
            // Takes the corner with the smallest x and y in local space and maps it through the
            // draw transform. Under rotation it need not be the upper left one on screen.
            RectCornersInWindow.Add(Vector2.Transform(new Vector2(dest.XMin, dest.YMin), transform));
        }
    }

    public void DrawTexture(in Matrix3x2 transform, UiTexture texture, UiRect source, UiRect dest, Color color) => Textures++;
    /// <summary>
    /// Shares the counter with DrawTexture, so plain and sliced draws cannot be told apart.
    /// </summary>
    public void DrawSliced(in Matrix3x2 transform, UiTexture texture, UiRect source, Vector4 border, float borderScale, UiRect dest, Color color) => Textures++;
    public void DrawFan(in Matrix3x2 transform, UiTexture? texture, UiRect source, UiRect dest, ReadOnlySpan<Vector2> points, Color color) => Fans++;
    public List<Vector2> GlyphsInWindow { get; } = [];

    public void DrawGlyph(in Matrix3x2 transform, UiFont font, int codepoint, Vector2 position, float size, Color color)
    {
        Glyphs++;
        if (RecordCorners)
        {
            GlyphsInWindow.Add(Vector2.Transform(position, transform));
        }
    }
}

/// <summary>A headless engine with the UI system and one game canvas, driven frame by frame with injected pointer input.</summary>
internal sealed class UiHarness : IDisposable
{
    /// <summary>
    /// Moves only when Frame advances it, so animations and springs do not depend on real time.
    /// </summary>
    private readonly ManualClock _clock = new();
    private readonly HeadlessBackend _backend;
    /// <summary>
    /// The button state last sent, compared with the next one to tell a press or release from a
    /// plain move.
    /// </summary>
    private bool _down;

    /// <summary>
    /// The default window is half the 1080 x 1920 reference, giving a scale of 0.5. One frame runs
    /// at the end, without advancing the clock, so the first test frame meets a UI that has already
    /// run once.
    /// </summary>
    public UiHarness(int width = 540, int height = 960)
    {
        _backend = new HeadlessBackend(width, height);
        Engine = new Engine(_backend, TestOptions.Create(), _clock);
        Ui = UiSystem.Install(Engine);
        Canvas = Canvas.Create("Game", 0, new Vector2(1080f, 1920f), Engine);
        Engine.RunFrame();
    }

    public Engine Engine { get; }
    public UiSystem Ui { get; }
    public UiCanvases Canvases => Ui.Canvases;
    public UiEventSystem Events => Ui.Events;
    public Canvas Canvas { get; }

    public void Resize(int width, int height)
    {
        _backend.ScreenWidth = width;
        _backend.ScreenHeight = height;
        // The new size takes effect through this frame, which also moves the pointer to the
        // window's corner and releases it if it was held.
        Frame(Vector2.Zero, false);
    }

    /// <summary>One frame of 1/60 s with the pointer at a window point, held or not.</summary>
    public void Frame(Vector2 pointer, bool down)
    {
        var injector = Engine.Input.Injector;
        // Only a change of state sends a press or release. Holding over several frames therefore
        // sends one press followed by moves, which is what makes a drag.
        if (down && !_down)
        {
            injector.PointerDown(pointer);
        }
        else if (!down && _down)
        {
            injector.PointerUp(pointer);
        }
        else
        {
            injector.MovePointer(pointer);
        }

        _down = down;
        // The clock has to advance before the frame runs, or the frame would see no time pass.
        _clock.Advance(1.0 / 60.0);
        Engine.RunFrame();
    }

    /// <summary>Presses at one point, moves through the others and releases at the last, one frame each.</summary>
    public void Gesture(params Vector2[] points)
    {
        // Hovers at the first point before pressing, so enter comes ahead of down. At least one
        // point is required, and n points take n + 2 frames.
        Frame(points[0], false);
        foreach (var p in points)
        {
            Frame(p, true);
        }

        Frame(points[^1], false);
    }

    /// <summary>
    /// Returns the image, which is the object raycasts report; use its Rect to add components or
    /// children. The position is relative to the default anchors, which the tests rely on being the
    /// parent's centre.
    /// </summary>
    public static Image Box(RectTransform parent, string name, Vector2 anchoredPosition, Vector2 size)
    {
        var rect = RectTransform.Create(name, parent);
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = size;
        return rect.AddComponent<Image>();
    }

    public void Dispose() => Engine.Dispose();
}

/// <summary>Writes the pointer events one object receives.</summary>
internal sealed class EventLog : UiComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = [];
    /// <summary>
    /// Holds one entry for each "drag" in Events, in the same order.
    /// </summary>
    public List<Vector2> DragDeltas { get; } = [];

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");
    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
    public void OnPointerEnter(PointerEventData eventData) => Events.Add("enter");
    public void OnPointerExit(PointerEventData eventData) => Events.Add("exit");
    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin");

    public void OnDrag(PointerEventData eventData)
    {
        Events.Add("drag");
        DragDeltas.Add(eventData.Delta);
    }

    public void OnEndDrag(PointerEventData eventData) => Events.Add("end");

    public override string ToString() => string.Join(",", Events);
}

/// <summary>Only a click handler, as a button is.</summary>
internal sealed class ClickLog : UiComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// With no drag or hover handlers on this component, those events pass on to a parent that has
    /// them.
    /// </summary>
    public List<string> Events { get; } = [];
    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");
    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
    public override string ToString() => string.Join(",", Events);
}
