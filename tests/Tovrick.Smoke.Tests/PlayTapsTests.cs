
namespace Tovrick.Smoke.Tests;

/// <summary>Taps meant for the main menu's Play button never reach the aim screen beneath it.</summary>
[Collection(PlayerCollection.Name)]
public sealed class PlayTapsTests : IDisposable
{
    private const int Width = WindowScreen.Width;
    private const int PlayY = 560;

    // A row of grass below the structure that only the vertical guide line crosses.
    private const int LineRow = 700;
    private readonly string _data = Directory.CreateTempSubdirectory("tovrick-play-taps").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [SkippableTheory]
    [InlineData(2)]
    [InlineData(4)]
    public void Rapid_taps_on_play_fix_no_line_and_throw_no_ball(int taps)
    {
        using WindowScreen screen = WindowScreen.StartOrSkip(taps: true);
        WindowPlayer.MarkAimTutorialSeen(_data);
        using DesktopProcess game = DesktopProcess.StartGame(screen.Display, _data, new Dictionary<string, string> { ["TOVRICK_COUNTRY"] = "CH" });
        Assert.True(game.WaitFor("The game is ready", TimeSpan.FromSeconds(60)), "The first level never started.\n" + game.Output);
        Thread.Sleep(2600);
        byte[] menu = screen.Screenshot($"smoke-play-taps-{taps}-menu.png");
        Assert.Null(VerticalLine(menu)); // no aim sweeps under the menu

        // Presses of 60 ms, 80 ms apart, as a quick finger makes them.
        screen.Taps(Width / 2, PlayY, taps, holdMs: 60, gapMs: 80);

        // Still sweeping: the vertical line is there and has moved; a fixed line or a thrown ball would stop it or take the aim away.
        Thread.Sleep(1200);
        int? first = VerticalLine(screen.Screenshot($"smoke-play-taps-{taps}-a.png"));
        Thread.Sleep(250);
        int? second = VerticalLine(screen.Screenshot($"smoke-play-taps-{taps}-b.png"));
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.True(Math.Abs(first.Value - second.Value) > 8, $"The vertical line stood still at x {first} after {taps} taps on Play.");
        game.Quit();
    }

    /// <summary>The middle of the white run in the line's row, if there is one.</summary>
    private static int? VerticalLine(byte[] rgb)
    {
        var white = new List<int>();
        for (int x = 0; x < Width; x++)
        {
            int o = ((LineRow * Width) + x) * 3;
            if (rgb[o] > 225 && rgb[o + 1] > 225 && rgb[o + 2] > 225)
            {
                white.Add(x);
            }
        }

        return white.Count is > 0 and < 12 ? (white[0] + white[^1]) / 2 : null;
    }
}
