/*
 * Reads path data into one polyline in a y-up, scaled frame. GeneratePath cuts the text into
 * commands, drops superseded H and V runs, and lets ApplyCommand append points to a shared list in
 * the data's own units. Only then are the points mirrored, scaled and stripped of repeats, because
 * H, V and C read the last point back in unscaled coordinates.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Tovrick.Frame.Foundation.Utilities.Geometry;

namespace Tovrick.Import;

public static partial class SvgParser
{
    /// <summary>Turns path data into a polyline (see the command table in <see cref="ApplyCommand"/>).</summary>
    /// <exception cref="FormatException">For data without commands or points, or an unreadable number.</exception>
    /// <exception cref="InvalidOperationException">For an H, V or C command with no point before it.</exception>
    public static SvgPath GeneratePath(string pathData, float pointsPerUnit, float scaling)
    {
        // Splitting in front of a leading letter yields an empty first piece, which
        // SvgCommand.Parse would reject, so empty pieces are dropped first.
        var commands = CommandSplit().Split(pathData).Where(p => p.Length > 0).Select(SvgCommand.Parse).ToList();
        if (commands.Count == 0)
        {
            throw new FormatException("has path data without any command.");
        }

        // Of a run of horizontal (or vertical) lines only the last one matters.
        for (int i = 1; i < commands.Count; i++)
        {
            if (commands[i].Command == commands[i - 1].Command && commands[i].Command is 'H' or 'V')
            {
                commands.RemoveAt(i - 1);
                // Stepping back compares the survivor with its new predecessor, so "H1H5H9"
                // shrinks to "H9".
                i--;
            }
        }

        var path = new SvgPath();
        foreach (var command in commands)
        {
            ApplyCommand(command, path, pointsPerUnit);
        }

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
    private static void ApplyCommand(SvgCommand command, SvgPath path, float pointsPerUnit)
    {
        var points = path.Points;
        var a = command.Arguments;
        switch (command.Command)
        {
            // M adds to the same list as L, so a later M continues the polyline instead of
            // starting another.
            case 'M':
            case 'L':
                Need(command, 2);
                points.Add(new Vector2(a[0], a[1]));
                break;
            case 'H':
                Need(command, 1);
                points.Add(new Vector2(a[0], Last(command, points).Y));
                break;
            case 'V':
                Need(command, 1);
                points.Add(new Vector2(Last(command, points).X, a[0]));
                break;
            case 'C':
                Need(command, 6);
                var start = Last(command, points);
                var curve = new SvgBSpline(new Vector3(start, 0f), new Vector3(a[0], a[1], 0f), new Vector3(a[2], a[3], 0f), new Vector3(a[4], a[5], 0f));
                // At least three samples keep n - 1 above zero. A length of 10 at 0.5 points per
                // unit gives 5 points, at t = 0, 0.25, 0.5, 0.75 and 1. The first repeats the
                // start point, which RemoveRepeatedPoints drops later.
                int n = Math.Max(3, (int)MathF.Round(curve.Length * pointsPerUnit, MidpointRounding.ToEven));
                for (int i = 0; i < n; i++)
                {
                    var p = curve.EvaluatePosition((float)i / (n - 1));
                    points.Add(new Vector2(p.X, p.Y));
                }

                break;
            case 'Z':
                path.IsClosed = true;
                break;
            // Other letters, lowercase ones included, add no point.
            default:
                break;
        }
    }

    private static void RemoveRepeatedPoints(List<Vector2> points)
    {
        // Starting from the last point treats the list as a ring, so a first point that coincides
        // with the last is removed. Needs a non-empty list.
        var previous = points[^1];
        for (int i = 0; i < points.Count;)
        {
            var current = points[i];
            // The limit is a squared distance: points closer than 0.00001 after scaling count as
            // one.
            if (Vector2.DistanceSquared(current, previous) < 1e-10f)
            {
                points.RemoveAt(i);
            }
            else
            {
                i++;
            }

            previous = current;
        }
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

    /// <summary>
    /// The lookahead consumes nothing, so each piece keeps its letter: "M0 0L5 0" gives "M0 0" and
    /// "L5 0".
    /// </summary>
    [GeneratedRegex("(?=[A-Za-z])")]
    private static partial Regex CommandSplit();
}
