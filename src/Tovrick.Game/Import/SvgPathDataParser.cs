using System.Numerics;
using System.Text.RegularExpressions;
using Tovrick.Frame.Foundation.Utilities.Geometry;

namespace Tovrick.Import;

/// <summary>
/// Turns the "d" text of a path into a polyline within the drawing's point budget: the commands are read one at a
/// time and applied in turn, then the points are mirrored, scaled and cleared of repeats. Apart from the element
/// reading, since path data is a small language of its own.
/// </summary>
internal static partial class SvgPathDataParser
{
    /// <exception cref="FormatException">For data without commands or points, an unreadable number, or a budget overrun.</exception>
    /// <exception cref="InvalidOperationException">For an H, V or C command with no point before it.</exception>
    public static SvgPath Parse(string pathData, float pointsPerUnit, float scaling, PointBudget budget)
    {
        // The commands are read one at a time (never all of a long path at once), each applied once the next one is known.
        var path = new SvgPath();
        SvgCommand? pending = null;
        foreach (Range piece in CommandSplit().EnumerateSplits(pathData))
        {
            if (piece.GetOffsetAndLength(pathData.Length).Length == 0)
            {
                continue;
            }

            var command = SvgCommand.Parse(pathData[piece]);

            // Of a run of horizontal (or vertical) lines only the last one matters.
            if (pending is not null && !(command.Command == pending.Command && pending.Command is 'H' or 'V'))
            {
                ApplyCommand(pending, path, pointsPerUnit, budget);
            }

            pending = command;
        }

        if (pending is null)
        {
            throw new FormatException("has path data without any command.");
        }

        ApplyCommand(pending, path, pointsPerUnit, budget);

        if (path.Points.Count == 0)
        {
            throw new FormatException("has path data that yields no point.");
        }

        var points = path.Points;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            p.MirrorVertical(Vector2.Zero);
            p.Scale(scaling);
            points[i] = p;
        }

        RemoveRepeatedPoints(points);
        return path;
    }

    /// <summary>Applies one command to the point list; "last" is the list's last point at that moment.</summary>
    private static void ApplyCommand(SvgCommand command, SvgPath path, float pointsPerUnit, PointBudget budget)
    {
        var points = path.Points;
        var a = command.Arguments;
        switch (command.Command)
        {
            case 'M':
            case 'L':
                Need(command, 2);
                budget.Take(1);
                points.Add(new Vector2(a[0], a[1]));
                break;
            case 'H':
                Need(command, 1);
                budget.Take(1);
                points.Add(new Vector2(a[0], Last(command, points).Y));
                break;
            case 'V':
                Need(command, 1);
                budget.Take(1);
                points.Add(new Vector2(Last(command, points).X, a[0]));
                break;
            case 'C':
                Need(command, 6);
                var start = Last(command, points);
                var curve = new SvgBSpline(new Vector3(start, 0f), new Vector3(a[0], a[1], 0f), new Vector3(a[2], a[3], 0f), new Vector3(a[4], a[5], 0f));
                float samples = MathF.Round(curve.Length * pointsPerUnit, MidpointRounding.ToEven);
                int n = budget.Take(samples > 3f ? samples : 3f); // a length that is no number samples 3 as well
                for (int i = 0; i < n; i++)
                {
                    var p = curve.EvaluatePosition((float)i / (n - 1));
                    points.Add(new Vector2(p.X, p.Y));
                }

                break;
            case 'Z':
                path.IsClosed = true;
                break;
            default:
                break;
        }
    }

    /// <summary>In one pass: the kept points move down over the removed ones, and the list is cut once at the end.</summary>
    private static void RemoveRepeatedPoints(List<Vector2> points)
    {
        var previous = points[^1];
        int kept = 0;
        for (int i = 0; i < points.Count; i++)
        {
            var current = points[i];
            if (!(Vector2.DistanceSquared(current, previous) < 1e-10f))
            {
                points[kept++] = current;
            }

            previous = current;
        }

        points.RemoveRange(kept, points.Count - kept);
    }

    private static void Need(SvgCommand command, int count)
    {
        if (command.Arguments.Length < count)
        {
            throw new FormatException($"has the path command '{command.Command}' with {command.Arguments.Length} arguments; it needs {count}.");
        }
    }

    private static Vector2 Last(SvgCommand command, List<Vector2> points) =>
        points.Count > 0 ? points[^1] : throw new InvalidOperationException($"has the path command '{command.Command}' with no point before it.");

    [GeneratedRegex("(?=[A-Za-z])")]
    private static partial Regex CommandSplit();
}
