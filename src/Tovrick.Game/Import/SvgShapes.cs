using System.Numerics;
using Tovrick.Engine;

namespace Tovrick.Import;

/// <summary>Fill and stroke of one element of a drawing.</summary>
public abstract class SvgShape
{
    /// <summary>The fill colour as eight upper-case hex digits, red, green, blue, alpha.</summary>
    public string HTMLFillColor { get; set; } = "";

    public string Id { get; set; } = "";

    /// <summary>A stroke width was read and is greater than 0.</summary>
    public bool HasStroke { get; set; }

    public float StrokeWidth { get; set; }

    /// <summary>The fill colour was read successfully.</summary>
    public bool HasFill { get; set; }

    public Color FillColor { get; set; }

    public Color StrokeColor { get; set; }
}

/// <summary>A path as a polyline: curves are sampled, coordinates mirrored vertically and scaled.</summary>
public sealed class SvgPath : SvgShape
{
    public List<Vector2> Points { get; } = [];

    public bool IsClosed { get; set; }
}

/// <summary>A rectangle: its scaled, mirrored top-left corner, its size as written and its rotation angle in degrees.</summary>
public sealed class SvgRect : SvgShape
{
    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; }

    public float Rotation { get; set; }
}

/// <summary>A circle: its scaled, mirrored centre and its radius as written.</summary>
public sealed class SvgCircle : SvgShape
{
    public Vector2 Position { get; set; }

    public float Radius { get; set; }
}

/// <summary>An ellipse: its scaled, mirrored centre and its radii as written.</summary>
public sealed class SvgEllipse : SvgShape
{
    public Vector2 Position { get; set; }

    public float RadiusX { get; set; }

    public float RadiusY { get; set; }
}

/// <summary>Everything read from one drawing.</summary>
public sealed class SvgData
{
    public List<SvgPath> Paths { get; } = [];

    public List<SvgCircle> Circles { get; } = [];

    public List<SvgEllipse> Ellipses { get; } = [];

    /// <summary>Every rectangle that is not the direct child of a clip path.</summary>
    public List<SvgRect> Rects { get; } = [];

    public float Width { get; set; }

    public float Height { get; set; }
}
