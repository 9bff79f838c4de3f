using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Display;
using Xunit.Abstractions;

namespace Tovrick.Game.Tests.Skins;

/// <summary>Has <see cref="BallSheetRunner"/> draw every ball of the catalogue swinging in a level, in a window on a private Xvfb display.</summary>
public sealed class BallSheetTests(ITestOutputHelper output)
{
    [SkippableFact]
    public void Every_ball_of_the_catalogue_swings_in_the_level_wearing_its_own_look()
    {
        using var display = XvfbDisplay.StartOrSkip(540, 960);
        string folder = ScreenshotChild.DrawAndCheck(typeof(BallSheetTests).Assembly, display, BallSheetRunner.FolderVariable, "ball-sheet", [BallSheetRunner.SheetFile], output.WriteLine);

        string sheet = Path.Combine(folder, BallSheetRunner.SheetFile);
        Assert.True(new FileInfo(sheet).Length > 50_000, $"{sheet} is empty");
    }
}
