using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using Tovrick.Engine;
using Tovrick.Shapes;

namespace Tovrick.Import;

/// <summary>
/// Reads the subset of SVG the level drawings use: paths (as polylines), rectangles, circles and ellipses with
/// their fill and stroke. Positions are scaled and mirrored vertically, so y grows upwards as in the game.
/// </summary>
public static partial class SvgParser
{
    /// <summary>
    /// Points the outlines of one drawing may have together: as many as the largest level grid has cells. Finer
    /// outlines add nothing a level could show, and the bound keeps a few long curves in a tiny file from being
    /// sampled into millions of points.
    /// </summary>
    public const int MaxPoints = LevelLimits.MaxGridCells;

    /// <summary>Reads a whole drawing.</summary>
    /// <param name="svg">The drawing's text.</param>
    /// <param name="pointsPerUnit">Samples per unit of length along curves.</param>
    /// <param name="scaling">Factor applied to every position.</param>
    /// <param name="sourceName">The file name used in error messages.</param>
    /// <exception cref="SvgFormatException">
    /// For a malformed document, a missing attribute, an unreadable number, or outlines of more than
    /// <see cref="MaxPoints"/> points together.
    /// </exception>
    public static SvgData Parse(string svg, float pointsPerUnit, float scaling, string sourceName = "drawing")
    {
        var root = Load(svg, sourceName);
        var data = new SvgData
        {
            Width = ReadExtent(root, "width", sourceName),
            Height = ReadExtent(root, "height", sourceName),
        };

        var budget = new PointBudget(MaxPoints);
        foreach (var element in root.DescendantsAndSelf())
        {
            try
            {
                ReadElement(element, data, pointsPerUnit, scaling, budget);
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentException)
            {
                throw new SvgFormatException($"{sourceName}{Position(element)}: <{element.Name.LocalName}> {e.Message}", e);
            }
        }

        return data;
    }

    /// <summary>Fills the fill, stroke and id of a shape from the element's attributes or its style.</summary>
    public static void ReadShapeData(SvgShape shape, XElement element)
    {
        string fill, stroke, strokeWidth;
        var style = element.Attribute("style")?.Value;
        if (style is not null)
        {
            fill = FillStyle().Match(style).Value;
            stroke = StrokeStyle().Match(style).Value;
            strokeWidth = StrokeWidthStyle().Match(style).Value;
        }
        else
        {
            fill = element.Attribute("fill")?.Value ?? "";
            stroke = element.Attribute("stroke")?.Value ?? "";
            strokeWidth = element.Attribute("stroke-width")?.Value
                ?? (stroke.Length == 0 || stroke.Contains("none", StringComparison.Ordinal) ? "0" : "1");
        }

        shape.HasFill = TryParseColor(fill, out var fillColor);
        shape.FillColor = fillColor;
        shape.HasStroke = float.TryParse(strokeWidth, NumberStyles.Float, CultureInfo.InvariantCulture, out float width) && width > 0f;
        shape.StrokeWidth = width;
        TryParseColor(stroke, out var strokeColor);
        shape.StrokeColor = strokeColor;
        shape.Id = element.Attribute("id")?.Value ?? "";
        shape.HTMLFillColor = HtmlColor.ToHexRgba(shape.FillColor);
    }

    /// <summary>Turns path data into a polyline (see the command table in <see cref="SvgPathDataParser"/>).</summary>
    /// <exception cref="FormatException">For data without commands or points, an unreadable number, or more than <see cref="MaxPoints"/> points.</exception>
    /// <exception cref="InvalidOperationException">For an H, V or C command with no point before it.</exception>
    public static SvgPath GeneratePath(string pathData, float pointsPerUnit, float scaling) =>
        SvgPathDataParser.Parse(pathData, pointsPerUnit, scaling, new PointBudget(MaxPoints));

    /// <inheritdoc cref="SvgColorParser.TryParse"/>
    public static bool TryParseColor(string text, out Color color) => SvgColorParser.TryParse(text, out color);

    private static XElement Load(string svg, string sourceName)
    {
        // Drawings come from outside the program: no DTD, no external entities, no resolver.
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var text = new StringReader(svg);
        using var reader = XmlReader.Create(text, settings);
        try
        {
            var document = XDocument.Load(reader, LoadOptions.SetLineInfo);
            return document.Root ?? throw new SvgFormatException($"{sourceName}: the drawing has no root element.");
        }
        catch (XmlException e)
        {
            // The refusal of a DTD carries no position of its own; point at the declaration instead.
            var (line, column) = e.LineNumber > 0 ? (e.LineNumber, e.LinePosition) : PositionOf(svg, "<!DOCTYPE");
            throw new SvgFormatException($"{sourceName}({line},{column}): the drawing cannot be read: {e.Message}", e);
        }
    }

    private static void ReadElement(XElement element, SvgData data, float pointsPerUnit, float scaling, PointBudget budget)
    {
        switch (element.Name.LocalName)
        {
            case "path":
                var path = SvgPathDataParser.Parse(Required(element, "d"), pointsPerUnit, scaling, budget);
                ReadShapeData(path, element);
                data.Paths.Add(path);
                break;
            case "rect" when element.Parent?.Name.LocalName != "clipPath":
                float x = Number(element.Attribute("x")?.Value ?? "0");
                float y = Number(element.Attribute("y")?.Value ?? "0");
                var rect = new SvgRect
                {
                    Position = Mirrored(x, y, scaling),
                    Size = new Vector2(Number(Required(element, "width")), Number(Required(element, "height"))),
                };
                if (element.Attribute("transform")?.Value is { } transform)
                {
                    var match = RotateAngle().Match(transform);
                    rect.Rotation = match.Success && float.TryParse(match.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float angle) ? angle : 0f;
                }

                ReadShapeData(rect, element);
                data.Rects.Add(rect);
                break;
            case "circle":
                var circle = new SvgCircle
                {
                    Radius = Number(Required(element, "r")),
                    Position = Mirrored(Number(Required(element, "cx")), Number(Required(element, "cy")), scaling),
                };
                ReadShapeData(circle, element);
                data.Circles.Add(circle);
                break;
            case "ellipse":
                var ellipse = new SvgEllipse
                {
                    RadiusX = Number(Required(element, "rx")),
                    RadiusY = Number(Required(element, "ry")),
                    Position = Mirrored(Number(Required(element, "cx")), Number(Required(element, "cy")), scaling),
                };
                ReadShapeData(ellipse, element);
                data.Ellipses.Add(ellipse);
                break;
            default:
                break;
        }
    }

    private static Vector2 Mirrored(float x, float y, float scaling) => new(x * scaling, -(y * scaling));

    private static string Required(XElement element, string attribute) =>
        element.Attribute(attribute)?.Value ?? throw new FormatException($"has no \"{attribute}\" attribute.");

    private static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : throw new FormatException($"has the value '{text}', which is not a number.");

    private static float ReadExtent(XElement root, string attribute, string sourceName)
    {
        var text = root.Attribute(attribute)?.Value
            ?? throw new SvgFormatException($"{sourceName}{Position(root)}: the root element has no \"{attribute}\" attribute.");
        if (text.Contains('%', StringComparison.Ordinal))
        {
            return 100f;
        }

        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value)
            ? value
            : throw new SvgFormatException($"{sourceName}{Position(root)}: the root's \"{attribute}\" '{text}' is not a number.");
    }

    private static (int Line, int Column) PositionOf(string text, string what)
    {
        int index = Math.Max(0, text.IndexOf(what, StringComparison.OrdinalIgnoreCase));
        int line = 1 + text.AsSpan(0, index).Count('\n');
        int column = index - (text.LastIndexOf('\n', Math.Max(0, index - 1)) + 1) + 1;
        return (line, column);
    }

    private static string Position(XElement element) =>
        element is IXmlLineInfo info && info.HasLineInfo() ? $"({info.LineNumber},{info.LinePosition})" : "";

    [GeneratedRegex(@"(?<=rotate\()[-+]?[0-9]*\.?[0-9]+")]
    private static partial Regex RotateAngle();

    [GeneratedRegex("(?<=fill:)[^;]*")]
    private static partial Regex FillStyle();

    [GeneratedRegex("(?<=stroke:)[^;]*")]
    private static partial Regex StrokeStyle();

    [GeneratedRegex("(?<=stroke-width:)[^px;]*")]
    private static partial Regex StrokeWidthStyle();
}
