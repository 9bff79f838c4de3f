/*
 * Turns a text file of brick positions into one challenge file. Run checks the argument count and
 * the name first, then reads the positions, and looks up the repository last, just before
 * ChallengeModeLevel writes the file.
 */
using Tovrick.LevelTool.Export;
using Tovrick.LevelTool.Files;

namespace Tovrick.LevelTool.Commands;

/// <summary>Writes a hand-built challenge structure from a list of brick positions into the challenges folder.</summary>
public static class ExportCommand
{
    public static int Run(Options options, TextWriter output)
    {
        if (options.Positional.Count != 2)
        {
            throw new ArgumentException("export needs a file of brick positions and a challenge name.");
        }

        string positionsFile = options.Positional[0], name = options.Positional[1];
        // Nothing is returned to look at here, so a bad name can stop the command only by an
        // exception.
        ChallengeModeLevel.CheckName(name);
        var positions = BrickPositions.Read(TextFile.Read(positionsFile, BrickPositions.MaxFileBytes, "a list of brick positions"), positionsFile);
        if (positions.Count == 0)
        {
            throw new ArgumentException($"'{positionsFile}' lists no brick positions; nothing is written.");
        }

        // The returned path is what the user sees as the saved location.
        string path = ChallengeModeLevel.GenerateJSON(positions, name, Repository.Challenges(Repository.Root(options)));
        output.WriteLine($"level saved: {path} ({positions.Count} bricks)");
        return 0;
    }
}
