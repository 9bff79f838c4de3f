/*
 * Checks how SvgParser turns drawings into rectangles, circles, ellipses and paths, and how it
 * refuses what it cannot read. Path strings go to GeneratePath directly, whole drawings go through
 * Parse, and malformed or oversized ones must end in an SvgFormatException that gives the
 * position. The last test covers SvgBSpline, the curve segment that maps between distance and
 * progress.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Logging;
using Tovrick.Import;

namespace Tovrick.Game.Tests.Game;

public class SvgParserTests
{
    /// <summary>
    /// Wraps the elements in a valid root, so a test states only what it is about. The percent
    /// width is deliberate input: it is read as plain 100.
    /// </summary>
    private static SvgData Parse(string body) =>
        SvgParser.Parse($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100%\" height=\"40\">{body}</svg>", 1f, 1f, "test.svg");

    /// <summary>
    /// Expected points are flat x, y pairs with y negated. In the first row the stop at x = 10
    /// vanishes because the next horizontal line runs on to 20. In the second the path ends where
    /// it began, so the start point is dropped, yet only Z marks a path as closed. The curve of the
    /// last row gets a sample halfway, at 2.5.
    /// </summary>
    [Theory]
    [InlineData("M 0 0 H 10 H 20 V 5 Z", true, new[] { 0f, 0f, 20f, 0f, 20f, -5f })]
    [InlineData("M 0 0 L 5 0 L 0 0", false, new[] { 5f, 0f, 0f, 0f })]
    [InlineData("M0 0L10-5", false, new[] { 0f, 0f, 10f, 5f })]
    [InlineData("M 2 0 C 2 0 3 0 3 0", false, new[] { 2f, 0f, 2.5f, 0f, 3f, 0f })]
    public void Path_data_becomes_a_mirrored_polyline(string d, bool closed, float[] xy)
    {
        var path = SvgParser.GeneratePath(d, 1f, 1f);

        Assert.Equal(closed, path.IsClosed);
        Assert.Equal(xy.Length / 2, path.Points.Count);
        for (int i = 0; i < path.Points.Count; i++)
        {
            Assert.True(Vector2.Distance(new Vector2(xy[2 * i], xy[(2 * i) + 1]), path.Points[i]) < 1e-4f, $"point {i}: {path.Points[i]}");
        }
    }

    [Fact]
    public void Commands_split_arguments_at_minus_signs_and_scale_every_point()
    {
        var command = SvgCommand.Parse("L10-5");

        Assert.Equal('L', command.Command);
        Assert.Equal([10f, -5f], command.Arguments);
        Assert.Equal("Command: L, Arguments: 10, -5", command.ToString());
        // The last argument scales both axes before y is mirrored: (1, 2) at scale 2 becomes (2,
        // -4).
        Assert.Equal([new Vector2(2, -4), new Vector2(6, -4)], SvgParser.GeneratePath("M 1 2 H 3", 1f, 2f).Points);
        // A minus sign starts a new argument, so the exponent in 1e-5 is cut after the e and
        // cannot be read as a number.
        Assert.Throws<FormatException>(() => SvgCommand.Parse("L 1e-5 2"));
    }

    [Fact]
    public void Shapes_are_read_with_position_scaled_and_mirrored_and_clip_rects_skipped()
    {
        var data = Parse("""
            <defs><clipPath id="c"><rect x="0" y="0" width="5" height="5"/></clipPath></defs>
            <g><rect id="r" x="2" y="3" width="4" height="6" transform="rotate(-12.5 3 3)" fill="#00ff00"/></g>
            <circle cx="5" cy="6" r="2" fill="blue"/>
            <ellipse cx="1" cy="2" rx="3" ry="4" fill="none"/>
            """);

        Assert.Equal(100f, data.Width);
        Assert.Equal(40f, data.Height);
        // Single also proves that the rectangle inside clipPath was left out, since the drawing
        // holds two.
        var rect = Assert.Single(data.Rects);
        // Only the angle of rotate is checked here; the position is still the rectangle's own
        // corner with y negated, unaffected by the rotation centre 3 3.
        Assert.Equal(("r", new Vector2(2, -3), new Vector2(4, 6), -12.5f), (rect.Id, rect.Position, rect.Size, rect.Rotation));
        // The text is red, green, blue, alpha without a leading #, and a six-digit colour gets
        // full alpha.
        Assert.Equal("00FF00FF", rect.HTMLFillColor);
        var circle = Assert.Single(data.Circles);
        Assert.Equal((new Vector2(5, -6), 2f, true), (circle.Position, circle.Radius, circle.HasFill));
        var ellipse = Assert.Single(data.Ellipses);
        Assert.Equal((3f, 4f, false, "00000000"), (ellipse.RadiusX, ellipse.RadiusY, ellipse.HasFill, ellipse.HTMLFillColor));
    }

    [Fact]
    public void Fill_and_stroke_come_from_the_style_or_the_attributes()
    {
        var data = Parse("""
            <path d="M0 0L1 1" style="fill:#ff0000;stroke:none;stroke-width:2px"/>
            <path d="M0 0L1 1" fill="rgba(255,0,0,0.5)" stroke="rgb(0,0,255)"/>
            <path d="M0 0L1 1" fill="nonsense"/>
            """);

        var styled = data.Paths[0];
        // With stroke:none the stroke still counts as present with its width of 2, and its colour
        // is fully transparent. Code that draws strokes must look at the alpha as well as
        // HasStroke.
        Assert.Equal((true, new Color(1, 0, 0, 1), true, 2f, new Color(0, 0, 0, 0)), (styled.HasFill, styled.FillColor, styled.HasStroke, styled.StrokeWidth, styled.StrokeColor));
        var attributed = data.Paths[1];
        // Alpha is held in steps of 1/255: 0.5 is 127.5 steps, rounded up to 128.
        Assert.Equal(128f / 255f, attributed.FillColor.A);
        Assert.Equal((true, 1f, new Color(0, 0, 1, 1)), (attributed.HasStroke, attributed.StrokeWidth, attributed.StrokeColor));
        // A fill that cannot be read gives opaque black but leaves HasFill false, so the colour
        // alone does not say whether to fill.
        Assert.Equal((false, new Color(0, 0, 0, 1)), (data.Paths[2].HasFill, data.Paths[2].FillColor));

        // The unreadable colour is reported in the engine's log, word for word.
        var warnings = new List<string>();
        // The log is shared by the whole process and tests in other classes may run at the same
        // time, so only lines raised on this thread are kept.
        int thread = Environment.CurrentManagedThreadId;
        void Listen(LogSeverity severity, string line)
        {
            if (severity == LogSeverity.Warning && Environment.CurrentManagedThreadId == thread)
            {
                warnings.Add(line);
            }
        }

        // Listening starts after the first drawing was parsed, so its warning about the same
        // colour is not counted. The finally block takes the listener off even when parsing
        // throws.
        EngineLog.AddListener(Listen);
        try
        {
            Parse("""<path d="M0 0L1 1" fill="nonsense"/>""");
        }
        finally
        {
            EngineLog.RemoveListener(Listen);
        }

        Assert.Equal("Color string: 'nonsense' could not be parsed. Returning black.", Assert.Single(warnings));
    }

    /// <summary>
    /// Positions are line and column, both from one, and the column is that of the element's name
    /// after the bracket: in the fourth row the svg tag fills 26 columns, so path starts at 28. The
    /// document type is refused outright, before its entity could be expanded.
    /// </summary>
    [Theory]
    [InlineData("<svg width=\"1\" height=\"1\"><path d=\"M0 0\"></svg>", "test.svg(1,")]
    [InlineData("<!DOCTYPE svg [<!ENTITY x SYSTEM \"file:///etc/passwd\">]><svg width=\"1\" height=\"1\">&x;</svg>", "test.svg(1,1): the drawing cannot be read: For security reasons DTD is prohibited")]
    [InlineData("<svg width=\"1\" height=\"1\">\n  <circle cx=\"1\" cy=\"1\"/></svg>", "test.svg(2,4): <circle> has no \"r\" attribute")]
    [InlineData("<svg width=\"1\" height=\"1\"><path d=\"H 5\"/></svg>", "test.svg(1,28): <path> has the path command 'H' with no point before it")]
    [InlineData("<svg width=\"1\" height=\"1\"><rect width=\"a\" height=\"1\"/></svg>", "'a', which is not a number")]
    [InlineData("<svg height=\"1\"/>", "no \"width\" attribute")]
    public void A_malformed_drawing_is_rejected_naming_the_file_and_position(string svg, string message)
    {
        var e = Assert.Throws<SvgFormatException>(() => SvgParser.Parse(svg, 1f, 1f, "test.svg"));

        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), e.Message);
    }

    /// <summary>
    /// Each row holds the drawing's body, the expected message and a ceiling in mebibytes for the
    /// memory used before refusal. A curve of the second row is about 18000 units long, hence some
    /// 36000 points: 29 of them make about 1044000, and the 30th passes 1048576.
    /// </summary>
    public static TheoryData<string, string, int> OutlinesOverThePointBudget => new()
    {
        // One curve some 13 million units long, sampled at 2 points a unit: refused before any of it is sampled.
        { "<path d=\"M0 0 C9000000 0 9000000 9000000 0 9000000\"/>", "test.svg(1,28): <path> has outlines of more than 1048576 points", 1 },
        // Many curves, each within the budget, that exceed it together: refused at the path that goes over it.
        { string.Concat(Enumerable.Repeat("<path d=\"M0 0 C9000 0 9000 9000 0 9000\"/>", 30)), "<path> has outlines of more than 1048576 points with the other paths", 64 },
    };

    [Theory]
    [MemberData(nameof(OutlinesOverThePointBudget))]
    public void Outlines_of_more_points_than_the_largest_grid_has_cells_are_refused_as_they_are_sampled(string body, string message, int mebibytes)
    {
        // This counter only grows and covers this thread alone, so neither a garbage collection
        // nor a parallel test disturbs the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();

        var e = Assert.Throws<SvgFormatException>(() => SvgParser.Parse($"<svg width=\"1\" height=\"1\">{body}</svg>", 2f, 1f, "test.svg"));
        // Read before the assertions, so that their own allocations do not count.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), e.Message);
        Assert.True(allocated < (long)mebibytes << 20, $"{allocated} bytes allocated before the outlines were refused");
    }

    [Fact]
    public void Long_runs_of_repeated_points_and_of_horizontal_lines_keep_one_point_each()
    {
        const int Run = 200_000;
        // Some 400000 commands shrink to four points. The repeats of (5, 0) become one, the
        // horizontal run keeps only its end, and the start (0, 0) goes because the path returns to
        // it.
        string d = "M 0 0" + string.Concat(Enumerable.Repeat(" L 5 0", Run)) + string.Concat(Enumerable.Range(1, Run).Select(x => $" H {x}")) + " V 5 L 0 0";

        var path = SvgParser.GeneratePath(d, 1f, 1f);

        Assert.Equal([new Vector2(5, 0), new Vector2(Run, 0), new Vector2(Run, -5), new Vector2(0, 0)], path.Points);
    }

    [Fact]
    public void A_curve_segment_measures_its_length_and_maps_distance_to_progress()
    {
        // Control points at even thirds make the curve a straight line run at constant speed, so
        // progress is simply distance divided by 10.
        var straight = new SvgBSpline(Vector3.Zero, new Vector3(10f / 3, 0, 0), new Vector3(20f / 3, 0, 0), new Vector3(10, 0, 0));

        Assert.Equal(10f, straight.Length, 3);
        Assert.Equal(0.25f, straight.DistanceToProgress(2.5f), 3);
        Assert.Equal(7.5f, straight.ProgressToDistance(0.75f), 3);
        // A distance past the end is held at progress 1.
        Assert.Equal(1f, straight.DistanceToProgress(50f));
        Assert.True(straight.EnableDistanceMap);
        Assert.Equal(new Vector3(5, 0, 0), straight.EvaluatePositionFromDistance(5f), new Vector3Comparer());
        Assert.Equal(new Bounds(new Vector3(5, 0, 0), new Vector3(10, 0, 0)), straight.GetBounds());

        // Four equal control points are the degenerate case: the length must be 0, not an invalid
        // number.
        var point = new SvgBSpline(Vector3.One, Vector3.One, Vector3.One, Vector3.One);
        Assert.Equal(0f, point.Length, 3);
    }

    private sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Values within the tolerance count as equal and so must share a hash code; a constant is
        /// the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
