using System.Xml;
using Tovrick.Import;
using Tovrick.LevelTool.Files;

namespace Tovrick.LevelTool.Content;

/// <summary>
/// Reads a drawing for the drawing reader, which checks nothing it is not asked to: the file's size and how deep
/// its elements nest are bounded here, before it is read as a document.
/// </summary>
public static class DrawingFile
{
    /// <summary>A level's drawing is a few kilobytes; 8 MiB still holds a million outline points.</summary>
    public const int MaxBytes = 8 << 20;

    /// <summary>
    /// How deep elements may nest. A drawing program nests a layer, a group or two and the shapes; 64 leaves ample
    /// room. Reading a document costs more per element the deeper it sits, so a million groups one inside the other
    /// would take hours.
    /// </summary>
    public const int MaxNesting = 64;

    /// <exception cref="IOException">For a file over <see cref="MaxBytes"/>.</exception>
    /// <exception cref="SvgFormatException">For elements nested deeper than <see cref="MaxNesting"/>, naming the file and the position.</exception>
    public static string Read(string path)
    {
        string svg = TextFile.Read(path, MaxBytes, "a drawing of a level");
        CheckNesting(svg, Path.GetFileName(path));
        return svg;
    }

    private static void CheckNesting(string svg, string sourceName)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        using var text = new StringReader(svg);
        using var reader = XmlReader.Create(text, settings);
        try
        {
            while (reader.Read())
            {
                if (reader.Depth > MaxNesting)
                {
                    var at = (IXmlLineInfo)reader;
                    throw new SvgFormatException($"{sourceName}({at.LineNumber},{at.LinePosition}): the elements nest more than {MaxNesting} deep; a drawing of a level needs far fewer, so nothing is read.");
                }
            }
        }
        catch (XmlException)
        {
            // A document that cannot be read is reported by the drawing reader, with its own words.
        }
    }
}
