using System.Numerics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Ui;

/// <summary>
/// Text placed at a point of the 3D world that always faces the camera: each frame its object's position is mapped
/// through the main camera and the text is drawn there, <see cref="FontSize"/> world units tall, over the 3D image
/// (it is not hidden behind geometry). Any 3D scene object can carry it.
/// </summary>
public sealed class WorldText : Behaviour
{
    private readonly List<int> _codepoints = [];
    private readonly List<TextLink> _links = [];
    private readonly TextLayout _layout = new();
    // Room for a short text (a number) from the start, so that the first one shown makes no garbage.
    private readonly TextBuffer _text = new(room: 16);
    private bool _dirty = true;
    private TextSettings _laidOut;

    public string Text
    {
        get => _text.Text;
        set => _dirty |= _text.Set(value ?? "");
    }

    private ReadOnlySpan<char> Chars => _text.Chars;

    /// <summary>Shows <paramref name="text"/> without making a string of it (a number that changes at every hit).</summary>
    public void SetText(ReadOnlySpan<char> text) => _dirty |= _text.Set(text);

    public UiFont? Font { get; set; }

    /// <summary>Height of a line of text in world units.</summary>
    public float FontSize { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;
    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Part of the text box that sits on the object's position: (0.5, 0.5) centres it.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    protected internal override void OnEnable() => UiCanvases.For(Engine).WorldTexts.Add(this);

    protected internal override void OnDisable() => UiCanvases.For(Engine).WorldTexts.Remove(this);

    /// <summary>Draws the text as seen by a camera; nothing when the point is behind it.</summary>
    public void Draw(IUiRenderer renderer, Camera camera)
    {
        var world = Transform.Position;
        var screen = camera.WorldToScreenPoint(world);
        if (screen.Z <= camera.NearClip || Color.A <= 0f || Chars.IsEmpty)
        {
            return;
        }

        // Pixels per world unit at this depth: the screen distance of one unit along the camera's up axis.
        var above = camera.WorldToScreenPoint(world + camera.Transform.Up);
        var pixelsPerUnit = Vector2.Distance(new Vector2(screen.X, screen.Y), new Vector2(above.X, above.Y));
        if (pixelsPerUnit <= 0f || !float.IsFinite(pixelsPerUnit))
        {
            return;
        }

        var font = Font ?? UiFonts.Default;
        var settings = new TextSettings(font, FontSize, false, Alignment, false, FontSize, FontSize, 1f);
        if (_dirty || _laidOut != settings)
        {
            TextMarkup.ParsePlain(Chars, _codepoints, _links);
            var extent = _layout.Measure(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_codepoints), settings, float.PositiveInfinity);
            _layout.Layout(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_codepoints), settings, extent);
            _laidOut = settings;
            _dirty = false;
        }

        var size = _layout.Extent;
        var transform = Matrix3x2.CreateTranslation(-size * Pivot) * Matrix3x2.CreateScale(pixelsPerUnit)
            * Matrix3x2.CreateTranslation(screen.X, screen.Y);
        renderer.DrawGlyphs(transform, font, _layout.Glyphs, Vector2.Zero, _layout.FontSize, Color);
    }
}
