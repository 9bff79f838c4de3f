using System.Globalization;
using System.Text.RegularExpressions;

namespace Tovrick.Import;

/// <summary>One path command: its letter and its numeric arguments.</summary>
public sealed partial class SvgCommand
{
    public SvgCommand(char command, float[] arguments)
    {
        Command = command;
        Arguments = arguments;
    }

    public char Command { get; }

    public float[] Arguments { get; }

    /// <summary>
    /// The first character is the letter; the rest is split at white space, commas and in front of every minus
    /// sign, so "10-5" gives 10 and -5 (and a negative exponent cannot be read).
    /// </summary>
    /// <exception cref="FormatException">For an empty text or an argument that is not a number.</exception>
    public static SvgCommand Parse(string text)
    {
        if (string.IsNullOrEmpty(text))
        {
            throw new FormatException("An empty path command cannot be read.");
        }

        var pieces = ArgumentSplit().Split(text[1..]);
        var args = new List<float>(pieces.Length);
        foreach (var piece in pieces)
        {
            if (piece.Length == 0)
            {
                continue;
            }

            if (!float.TryParse(piece, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            {
                throw new FormatException($"The argument '{piece}' of the path command '{text.Trim()}' is not a number.");
            }

            args.Add(value);
        }

        return new SvgCommand(text[0], [.. args]);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "Command: {0}, Arguments: {1}", Command, string.Join(", ", Arguments.Select(a => a.ToString(CultureInfo.InvariantCulture))));

    [GeneratedRegex(@"[\s,]|(?=-)")]
    private static partial Regex ArgumentSplit();
}
