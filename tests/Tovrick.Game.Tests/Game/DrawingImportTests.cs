/*
 * Imports SVG files from a temporary folder and checks the limits on curve sampling, element
 * nesting and file size. Each test writes one drawing that sits at or beyond a limit and calls
 * DrawingImporter.Import on it. The accepted drawings are checked by brick count, the refused ones
 * by the exact place or path in the message.
 */
using Tovrick.Frame.Features.Shapes;
using Tovrick.Import;
using Tovrick.LevelTool.Content;
using Tovrick.TestSupport.Paths;

namespace Tovrick.Game.Tests.Game;

/// <summary>The level tool's import of a drawing file: what it bounds before the drawing reader sees the file.</summary>
public sealed class DrawingImportTests : IDisposable
{
    private readonly string _folder = TestPaths.NewFolder("drawing-import");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_drawing_read_at_a_small_scale_samples_its_curves_by_its_size_in_cells()
    {
        // Four curves a million units long as drawn, a hundred cells at this scale, around a small filled square.
        string curves = string.Concat(Enumerable.Range(0, 4).Select(i => $"<path fill=\"none\" stroke=\"black\" d=\"M0 {i} C300000 {i} 700000 {i} 1000000 {i}\"/>"));
        string drawing = Write("long-curves.svg", $"<svg width=\"1000000\" height=\"10\">{curves}<rect width=\"50000\" height=\"50000\" fill=\"red\"/></svg>");
        // Taken after the file is written, so that the building of the test drawing does not
        // count.
        long before = GC.GetAllocatedBytesForCurrentThread();

        LevelBlocks shape = DrawingImporter.Import(drawing, 0.0001f, 3);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The square is 50000 units at 0.0001, so 5 by 5 cells in 3 layers; the curves have no
        // fill and add no bricks.
        Assert.Equal(25 * 3, shape.Blocks.Length / 3);
        Assert.True(allocated < (16 << 20), $"{allocated} bytes allocated to read four curves of a hundred cells");
    }

    [Fact]
    public void A_drawing_nested_deeper_than_the_limit_is_refused_naming_the_file_and_the_place()
    {
        int depth = DrawingFile.MaxNesting + 1;
        string drawing = Write("deep.svg", "<svg width=\"9\" height=\"9\">" + string.Concat(Enumerable.Repeat("<g>", depth)) +
            "<rect width=\"9\" height=\"9\" fill=\"red\"/>" + string.Concat(Enumerable.Repeat("</g>", depth)) + "</svg>");

        var refused = Assert.Throws<SvgFormatException>(() => DrawingImporter.Import(drawing, 1f, 1));

        // The opening svg tag takes 26 characters, so the name of the first g stands in column 28
        // and each further one 3 columns on. The column expected here is that of g number
        // MaxNesting + 1, the first one too deep.
        Assert.StartsWith($"deep.svg(1,{28 + (3 * DrawingFile.MaxNesting)}): the elements nest more than {DrawingFile.MaxNesting} deep", refused.Message);
    }

    [Fact]
    public void A_drawing_at_the_nesting_limit_is_read()
    {
        // With svg at depth 0, these groups reach MaxNesting - 1 and the rectangle inside them
        // sits exactly at MaxNesting.
        int depth = DrawingFile.MaxNesting - 1;
        string drawing = Write("nested.svg", "<svg width=\"9\" height=\"9\">" + string.Concat(Enumerable.Repeat("<g>", depth)) +
            "<rect width=\"9\" height=\"9\" fill=\"red\"/>" + string.Concat(Enumerable.Repeat("</g>", depth)) + "</svg>");

        Assert.Equal(81, DrawingImporter.Import(drawing, 1f, 1).Blocks.Length / 3);
    }

    [Fact]
    public void A_file_larger_than_a_drawing_may_be_is_refused_before_it_is_read_whole()
    {
        string drawing = Path.Combine(_folder, "large.svg");
        using (var file = File.Create(drawing))
        {
            // Sets the length without writing content, so the refusal can rest on size alone. The
            // block closes the file before the import opens it.
            file.SetLength(DrawingFile.MaxBytes + 1L);
        }

        var refused = Assert.Throws<IOException>(() => DrawingImporter.Import(drawing, 1f, 1));

        Assert.Equal($"'{drawing}' is larger than {DrawingFile.MaxBytes} bytes, more than a drawing of a level may be; nothing is read.", refused.Message);
    }

    private string Write(string name, string text)
    {
        string path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
