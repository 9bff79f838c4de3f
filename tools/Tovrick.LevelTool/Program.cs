/*
 * Runs one command per call and turns its outcome into the process exit code. Main parses the
 * arguments, picks the command by name and returns the number that command gives back. Failures
 * travel as exceptions: an ArgumentException goes through Fail, which adds the usage text, while
 * the listed data and file errors print their message alone.
 */
using Tovrick.Import;
using Tovrick.LevelTool.Commands;
using Tovrick.Shapes;

namespace Tovrick.LevelTool;

/// <summary>The level-authoring tool: generates the shipped levels, imports a drawing, reports the shipped content.</summary>
public static class Program
{
    /// <summary>
    /// Nothing parses this text, so a command added to the switch in Main must be listed here by
    /// hand too.
    /// </summary>
    private const string Usage = """
        usage:
          levels generate [--root DIR]                       write every shipped level, the level list and the challenge presets
          levels import DRAWING.svg OUT.json [--scale S] [--depth D]
                                                             fill a drawing into one shape file (defaults: scale 1, depth 3)
          levels stats [--root DIR]                          read the shipped content back and list every level
          levels balance [--set NAME=VALUE,...] [--play FILE] [--levels N] [--root DIR]
                                                             the balance table of the shipped levels at the shipped configuration
          levels export POSITIONS NAME [--root DIR]          write a hand-built challenge (one brick position "x y z" a line)
                                                             as assets/Challenges/NAME.txt
        DIR is the repository root; by default the nearest folder above the current one that holds Tovrick.slnx.
        """;

    public static int Main(string[] args)
    {
        try
        {
            // Parsing stands inside the try, so an ArgumentException from it is answered like an
            // unknown command.
            var options = Options.Parse(args);
            return options.Command switch
            {
                "generate" => GenerateCommand.Run(Repository.Root(options), Console.Out),
                "import" => ImportCommand.Run(options, Console.Out),
                "stats" => StatsCommand.Run(Repository.Root(options), Console.Out),
                "balance" => BalanceCommand.Run(Repository.Root(options), options, Console.Out),
                "export" => ExportCommand.Run(options, Console.Out),
                _ => Fail(options.Command is null ? "no command given." : $"unknown command '{options.Command}'."),
            };
        }
        catch (ArgumentException e)
        {
            return Fail(e.Message);
        }
        catch (Exception e) when (e is SvgFormatException or LevelDataException or IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            // The filter lets other exception types through unhandled, so a new kind of expected
            // failure must be added there to end in a one-line message.
            Console.Error.WriteLine("levels: " + e.Message);
            return 1;
        }
    }

    /// <summary>
    /// Returns 2, where a data or file failure gives 1, so a calling script can tell the two apart.
    /// </summary>
    private static int Fail(string message)
    {
        Console.Error.WriteLine("levels: " + message);
        Console.Error.WriteLine(Usage);
        return 2;
    }
}
