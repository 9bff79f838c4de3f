/*
 * Splits the argument array into a command, positional arguments and named options. Parse does
 * this in one pass and keeps option values as text. GetFloat and GetInt convert a value when a
 * command asks for it, so a malformed number is reported at that point and not while parsing.
 */
using System.Globalization;

namespace Tovrick.LevelTool.Commands;

/// <summary>The command line: a command, its positional arguments and --name value options.</summary>
public sealed class Options
{
    private readonly Dictionary<string, string> _named = [];

    public string? Command { get; private init; }

    public List<string> Positional { get; } = [];

    public static Options Parse(string[] args)
    {
        var options = new Options { Command = args.Length > 0 ? args[0] : null };
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i].StartsWith("--", StringComparison.Ordinal))
            {
                if (i + 1 >= args.Length)
                {
                    throw new ArgumentException($"the option {args[i]} needs a value.");
                }

                // The increment skips the value, so the loop does not read it again as a
                // positional argument. For example "import a b --scale 2" gives the positionals a
                // and b and scale = 2. A repeated option keeps its last value.
                options._named[args[i][2..]] = args[++i];
            }
            else
            {
                options.Positional.Add(args[i]);
            }
        }

        return options;
    }

    public string? Get(string name) => _named.GetValueOrDefault(name);

    public float GetFloat(string name, float fallback)
    {
        var text = Get(name);
        if (text is null)
        {
            return fallback;
        }

        // The invariant culture makes "1.5" mean the same on every machine. NaN fails the test v >
        // 0, and infinity is caught by IsFinite.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0 && float.IsFinite(v)
            ? v
            : throw new ArgumentException($"--{name} must be a positive number, not '{text}'.");
    }

    public int GetInt(string name, int fallback)
    {
        var text = Get(name);
        if (text is null)
        {
            return fallback;
        }

        // Zero, "2.5" and numbers too large for an int all end in the same error.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) && v > 0
            ? v
            : throw new ArgumentException($"--{name} must be a positive whole number, not '{text}'.");
    }
}
