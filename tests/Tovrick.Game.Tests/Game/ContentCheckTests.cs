/*
 * Loads the shipped assets from the repository and holds them to the rules of a playable level.
 * The tests find the assets folder by walking up from the test binaries, read each file by its
 * asset name and pass the text to the game's readers; level and challenge shapes then go through
 * CheckShape. One further test rebuilds the designs with the level tool and compares the text, so
 * an edited asset or an edited design fails until the two agree again.
 */
using System.Numerics;
using Tovrick.LevelTool.Content;
using Tovrick.Shapes;

namespace Tovrick.Game.Tests.Game;

/// <summary>Every shipped level, challenge and colour scheme loads with the game's readers and can be played.</summary>
public class ContentCheckTests
{
    /// <summary>
    /// Resolved once for the class; if no repository root is found, the static initialiser throws
    /// and each test here fails with it.
    /// </summary>
    private static readonly string Assets = Path.Combine(FindRepositoryRoot(), "assets");

    [Fact]
    public void Every_listed_level_is_valid_grounded_within_budget_and_the_list_grows()
    {
        var names = LevelListReader.Read(ReadAsset("Shapes/_names"), "Shapes/_names").ShapeNames;

        Assert.True(names.Length >= 60, $"only {names.Length} levels");
        Assert.Equal(names.Length, names.Distinct(StringComparer.OrdinalIgnoreCase).Count());
        var bricks = names.Select(n => CheckShape("Shapes/" + n)).ToArray();

        // Levels are averaged in tens and each ten must beat the one before, so a single smaller
        // level is allowed as long as its group still grows. A last group of fewer than ten counts
        // as well.
        var decades = bricks.Chunk(10).Select(d => d.Average()).ToArray();
        for (int i = 1; i < decades.Length; i++)
        {
            Assert.True(decades[i] > decades[i - 1], $"levels {i * 10 + 1} to {i * 10 + 10} are not larger on average than the ten before");
        }
    }

    [Fact]
    public void Every_challenge_preset_is_playable_and_its_shape_is_valid()
    {
        var presets = ChallengePresetReader.Read(ReadAsset("Challenges/_presets"), "Challenges/_presets");

        Assert.Equal(10, presets.Length);
        Assert.All(presets, p => CheckShape("Challenges/" + p.LevelInfo));
    }

    [Fact]
    public void The_colour_schemes_load()
    {
        Assert.NotEmpty(GradientPaletteReader.Read(ReadAsset("Shapes/_gradients"), "Shapes/_gradients"));
    }

    [Fact]
    public void The_shipped_files_are_what_the_level_tool_generates()
    {
        string tool = Path.Combine(FindRepositoryRoot(), "tools", "Tovrick.LevelTool");
        var designs = NormalLevels.All.Select(d => ("Shapes/" + d.Name, d))
            .Concat(ChallengeLevels.All.Select(c => ("Challenges/" + c.Shape.Name, c.Shape)));

        // The order must match too, since the list decides which level comes when.
        Assert.Equal(NormalLevels.All.Select(d => d.Name), LevelListReader.Read(ReadAsset("Shapes/_names"), "Shapes/_names").ShapeNames);
        foreach (var (asset, design) in designs)
        {
            // Compared as exact text with one closing line feed, so a file saved with other line
            // endings fails. A missing asset reads as null and fails here with the same message.
            Assert.True(ShapeWriter.Write(design.Build(tool)) + "\n" == ReadAsset(asset), $"{asset} differs from its design; run the level tool's generate command");
        }
    }

    /// <summary>
    /// Returns the number of bricks so the level test can compare sizes; asserts on the first
    /// broken rule, naming the asset.
    /// </summary>
    private static int CheckShape(string asset)
    {
        Assert.True(ShapeReader.TryRead(ReadAsset(asset), asset, out var shape, out var error), error);
        var facts = ShapeAnalysis.Measure(shape);
        var cells = StructureGrid.DistinctCells(shape);

        Assert.True(facts.Bricks is >= 20 and <= LevelLimits.MaxBricks, $"{asset} has {facts.Bricks} bricks");
        // Bricks counts distinct cells and Blocks holds three numbers per entry: 21 entries with
        // one repeated give 60 against 63.
        Assert.True(facts.Bricks * 3 == shape.Blocks.Length, $"{asset} lists a cell twice");
        Assert.True(facts.Layers >= 3, $"{asset} is only {facts.Layers} layers high and would collapse at once");
        Assert.True(facts.FloatingBricks == 0, $"{asset} has {facts.FloatingBricks} bricks not joined to the ground");
        var largest = new Vector3(cells.Max(c => c.X), cells.Max(c => c.Y), cells.Max(c => c.Z));
        // Size holds the largest cell index, not a count, so a shape five cells wide has 4 here.
        Assert.True(largest == shape.Size, $"{asset} has Size {shape.Size} but its largest cell indices are {largest}");
        return facts.Bricks;
    }

    /// <summary>
    /// Returns null for a missing file instead of throwing, leaving the reader to report it under
    /// its asset name.
    /// </summary>
    private static string? ReadAsset(string name)
    {
        string path = Path.Combine(Assets, name + ".json");
        return File.Exists(path) ? File.ReadAllText(path) : null;
    }

    private static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(System.AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tovrick.slnx")))
            {
                return dir.FullName;
            }
        }

        throw new InvalidOperationException("The tests run outside the repository: no Tovrick.slnx above " + System.AppContext.BaseDirectory);
    }
}
