using System.Numerics;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Tests.Ui;

/// <summary>Counts what the canvas asks a backend to draw, without drawing.</summary>
internal sealed class RecordingRenderer : IUiRenderer
{
    public int Rects { get; private set; }
    public int Textures { get; private set; }
    public int Glyphs { get; private set; }
    public int Fans { get; private set; }
    public int Clips { get; private set; }
    public List<Vector2> RectCornersInWindow { get; } = [];
    public bool RecordCorners { get; set; }

    public void PushClip(int x, int y, int width, int height) => Clips++;
    public void PopClip() { }

    public void DrawRect(in Matrix3x2 transform, UiRect dest, Color color, float cornerRadius)
    {
        Rects++;
        if (RecordCorners)
        {
            RectCornersInWindow.Add(Vector2.Transform(new Vector2(dest.XMin, dest.YMin), transform));
        }
    }

    public void DrawTexture(in Matrix3x2 transform, UiTexture texture, UiRect source, UiRect dest, Color color) => Textures++;
    public void DrawSliced(in Matrix3x2 transform, UiTexture texture, UiRect source, Vector4 border, float borderScale, UiRect dest, Color color) => Textures++;
    public void DrawFan(in Matrix3x2 transform, UiTexture? texture, UiRect source, UiRect dest, ReadOnlySpan<Vector2> points, Color color) => Fans++;
    public void DrawGlyph(in Matrix3x2 transform, UiFont font, int codepoint, Vector2 position, float size, Color color) => Glyphs++;
}

/// <summary>A canvas set with one event system, driven frame by frame with an injected pointer.</summary>
internal sealed class UiHarness
{
    public UiHarness(float width = 540f, float height = 960f)
    {
        Screen = new Vector2(width, height);
        Canvases = new UiCanvases();
        Events = new UiEventSystem(Canvases);
        Canvas = Canvas.Create("Game", 0, new Vector2(1080f, 1920f));
        Canvases.Add(Canvas);
    }

    public Vector2 Screen { get; set; }
    public UiCanvases Canvases { get; }
    public UiEventSystem Events { get; }
    public Canvas Canvas { get; }

    public void Frame(Vector2 pointer, bool down)
    {
        Canvases.Update(Screen, 1f / 60f);
        Events.Process(pointer, down);
    }

    /// <summary>Presses at one point, moves through the others and releases at the last, one frame each.</summary>
    public void Gesture(params Vector2[] points)
    {
        Frame(points[0], false);
        foreach (var p in points)
        {
            Frame(p, true);
        }

        Frame(points[^1], false);
    }

    public static Image Box(RectTransform parent, string name, Vector2 anchoredPosition, Vector2 size)
    {
        var rect = new RectTransform(name, parent) { AnchoredPosition = anchoredPosition, SizeDelta = size };
        return rect.AddComponent<Image>();
    }
}

/// <summary>Writes the pointer events one object receives.</summary>
internal sealed class EventLog : UiComponent, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Events { get; } = [];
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
    public List<string> Events { get; } = [];
    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");
    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");
    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");
    public override string ToString() => string.Join(",", Events);
}
