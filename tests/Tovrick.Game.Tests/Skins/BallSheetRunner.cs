/*
 * Plays each ball skin of the catalogue in a real window and saves one picture that shows them
 * side by side. The module initializer offers Run to ScreenshotChild, and Run works in one pass:
 * it sets the static hooks, builds the engine, waits for the first level, then swings and
 * photographs one ball after another. The tiles collect in one list, which CheckDistinct must read
 * before Compose, because Compose unloads their images. Problems gather as text and decide the
 * exit code only at the end, so a failed check still leaves a sheet to look at.
 */
using System.Numerics;
using Raylib_cs;
using Tovrick.Engine.Raylib;
using Tovrick.Engine.Raylib.Ui;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;
using Tovrick.Frame.Composition;
using Tovrick.Frame.Composition.Games;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Frame;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Services.Network;
using Tovrick.Shot;
using Tovrick.Shot.Destruction;
using Tovrick.Shot.Structure;
using Tovrick.TestSupport.Children;
using Tovrick.TestSupport.Net;
using Tovrick.TestSupport.Paths;
using EngineOptions = Tovrick.Engine.EngineOptions;
using GameEngine = Tovrick.Engine.Engine;

namespace Tovrick.Game.Tests.Skins;

/// <summary>
/// In a child process on an X display: plays the real module in a window and, for every ball of the catalogue,
/// selects it, starts the level again and swings the ball at the structure, then cuts the ball out of the frame
/// into one sheet of tiles named after the balls. It fails when a level's ball does not wear the selected skin or
/// two tiles show the same picture.
/// </summary>
internal static class BallSheetRunner
{
    public const string FolderVariable = "TOVRICK_BALL_SHEET";
    public const string SheetFile = "ball-skins.png";

    /// <summary>
    /// Side of a tile in pixels. It may not exceed the window's width or height, because CutOut
    /// clamps to the screen size minus Tile and Math.Clamp throws when the upper bound is below the
    /// lower.
    /// </summary>
    private const int Tile = 216;
    private const int Columns = 5;
    private const double Step = 1.0 / 60.0;
    /// <summary>
    /// At 60 steps a second the swing loop runs 164 frames: step 163 starts at about 2.717 and
    /// still counts, step 164 would start at about 2.733.
    /// </summary>
    private const double SwingSeconds = 2.72;

    /// <summary>
    /// The runtime calls this before other code of the assembly is used, so the child needs no
    /// entry point of its own. An ordinary test run passes through here too, and RunIfAsked decides
    /// whether Run starts.
    /// </summary>
    [System.Runtime.CompilerServices.ModuleInitializer]
    internal static void RunIfAsked() => ScreenshotChild.RunIfAsked(FolderVariable, Run);

    public static int Run(string folder)
    {
        Directory.CreateDirectory(folder);
        var clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        // These hooks are static and must be in place before AppController is added below, since
        // the app composes itself from them.
        GameModules.Discover = () => [new TovrickGame()];
        ReachabilityProbe.Create = () => ReachabilityProbe.Over(new ScriptedHttpHandler());
        ApplicationInfo.Identifier = "Tovrick.Desktop";
        var options = new EngineOptions { AssetsRoot = RepositoryPaths.Assets, PreferencesPath = Path.Combine(folder, "preferences.json") };
        using var engine = new GameEngine(new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 960, Resizable = false }), options, clock);
        engine.TargetFrameRate = 0;
        RaylibUi.Install(engine);
        Assets.UseLoader(new EngineResourceLoader(engine));
        Contexts.sharedInstance = new Contexts();
        var app = new SceneObject(engine, "App").AddBehaviour<AppController>();
        // Game time moves only here, one Step of the manual clock before each frame, so a slow
        // machine still renders the same swing. Frames(Step) runs one frame and Frames(2 * Step)
        // runs two.
        void Frames(double seconds)
        {
            for (double t = 0; t < seconds; t += Step)
            {
                clock.Advance(Step);
                engine.RunFrame();
            }
        }

        GameContext game = app.Contexts.game;
        // Waits at most 600 frames, ten simulated seconds. The pattern treats a missing level
        // entity and one without a view alike.
        for (int i = 0; i < 600 && game.levelEntity is not { hasView: true }; i++)
        {
            Frames(Step);
        }

        BallSkinData[] balls = [.. app.Contexts.config.tovrickSkins.BallSkins];
        var tiles = new List<(string Name, Image Picture)>();
        var problems = new List<string>();
        foreach (BallSkinData ball in balls)
        {
            // The selection has to change before the level starts, so that the new level is built
            // with this ball; the two frames after the start let its view appear before it is
            // read.
            game.GetEntityWithSkinSelected(BallSkinData.SkinType)!.ReplaceSkinSelected(BallSkinData.SkinType, ball.Id);
            LevelService.StartCurrentLevel();
            Frames(2 * Step);
            LevelView level = game.levelEntity!.view.Value.SceneObject.GetBehaviourInChildren<LevelView>(true)!;
            // A ball without a visual counts as a mismatch too, because null differs from the
            // name. The loop goes on, so one run reports all wrong balls.
            if (level.Tovrick.Ball.Visual?.Name != ball.Ball)
            {
                problems.Add($"the level's ball wears {level.Tovrick.Ball.Visual?.Name}, not the selected {ball.Ball}");
            }

            Engine.Bounds box = level.StructureBounds;
            game.SetShotPending(true);
            // Aims at the middle in X, at 70 percent of the height of the structure's centre and
            // at its lowest Z: a centre at Y 5 gives a target at Y 3.5.
            game.ReplaceTarget(0.5f, new Vector3(0f, box.Center.Y * 0.7f, box.Min.Z), HitType.Normal);

            // The ball falls from high above the structure (which rises meanwhile); this late in the swing it is about to strike.
            for (double t = 0; t < SwingSeconds; t += Step)
            {
                // Repeated before each frame because the overlays do not all open at the same
                // moment after the start.
                CloseOverlays(game);
                Frames(Step);
            }

            tiles.Add((app.Contexts.app.localization.value[ball.LocalizedName], CutOut(game, level)));
        }

        CheckDistinct(tiles, problems);
        Compose(tiles, Path.Combine(folder, SheetFile));
        foreach (string problem in problems)
        {
            Console.WriteLine(problem);
        }

        return problems.Count == 0 ? 0 : ScreenshotChild.ChecksFailed;
    }

    /// <summary>The menu over the first level and the aim screen that opens after each start would cover the swing.</summary>
    private static void CloseOverlays(GameContext game)
    {
        foreach (GameEntity menu in game.GetGroup(GameMatcher.Asset).GetEntities().Where(e => e.asset.Value is "Tovrick MainMenu" or AimScreens.AssetName))
        {
            menu.isDestroyed = true;
        }

        // The menu is destroyed without its play button being tapped, so the pause has to be
        // lifted by hand or the swing would stand still.
        Contexts.sharedInstance.gameState.isPause = false;
    }

    /// <summary>A square of the last frame around the ball.</summary>
    private static Image CutOut(GameContext game, LevelView level)
    {
        Engine.Rendering.Camera camera = game.camera.Value;
        Vector3 centre = camera.WorldToScreenPoint(level.Tovrick.Ball.Transform.Position);
        Image screen = Raylib.LoadImageFromScreen();
        // Centres the tile on the ball but keeps it on the screen. In a 540 pixel wide window x
        // stays within 0 to 324: a ball at 500 asks for 392, gets 324 and sits 176 pixels into the
        // tile instead of 108.
        int x = Math.Clamp((int)centre.X - (Tile / 2), 0, screen.Width - Tile), y = Math.Clamp((int)centre.Y - (Tile / 2), 0, screen.Height - Tile);
        Image tile = Raylib.ImageFromImage(screen, new Rectangle(x, y, Tile, Tile));
        // The tile is a copy, so the screenshot can go at once; the tile itself stays loaded until
        // Compose has drawn it.
        Raylib.UnloadImage(screen);
        return tile;
    }

    private static void CheckDistinct(List<(string Name, Image Picture)> tiles, List<string> problems)
    {
        for (int a = 0; a < tiles.Count; a++)
        {
            for (int b = a + 1; b < tiles.Count; b++)
            {
                // Compares each pair once, as b starts after a.
                if (CentreDifference(tiles[a].Picture, tiles[b].Picture) < 8.0)
                {
                    problems.Add($"{tiles[a].Name} and {tiles[b].Name} look the same in play");
                }
            }
        }
    }

    /// <summary>The mean channel difference of the middle of two tiles, where the ball is.</summary>
    private static double CentreDifference(Image a, Image b)
    {
        double sum = 0;
        int count = 0;
        // Samples every second pixel from 72 to 142 on both axes, 36 by 36 points with three
        // channels each. The result runs from 0 to 255, and alpha is left out. Tiles that differ
        // by 24 in red alone average exactly 8, which just passes as distinct.
        for (int y = Tile / 3; y < Tile * 2 / 3; y += 2)
        {
            for (int x = Tile / 3; x < Tile * 2 / 3; x += 2)
            {
                Color p = Raylib.GetImageColor(a, x, y), q = Raylib.GetImageColor(b, x, y);
                sum += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B);
                count += 3;
            }
        }

        return sum / count;
    }

    private static void Compose(List<(string Name, Image Picture)> tiles, string path)
    {
        const int Label = 30;
        // Rounds up, so a partly filled last row gets its space: 18 tiles give 22 / 5 = 4 rows.
        int rows = (tiles.Count + Columns - 1) / Columns;
        Image sheet = Raylib.GenImageColor(Columns * Tile, rows * (Tile + Label), new Color(24, 28, 38, 255));
        for (int i = 0; i < tiles.Count; i++)
        {
            // Fills row by row: tile 7 lands in column 2 of row 1, at x 432 and y 246.
            int x = i % Columns * Tile, y = i / Columns * (Tile + Label);
            Image picture = tiles[i].Picture;
            Raylib.ImageDraw(ref sheet, picture, new Rectangle(0, 0, Tile, Tile), new Rectangle(x, y, Tile, Tile), Color.White);
            Raylib.ImageDrawText(ref sheet, tiles[i].Name, x + 8, y + Tile + 6, 20, Color.White);
            // Frees the tile once it is drawn, after which the images in the list must not be used
            // again.
            Raylib.UnloadImage(picture);
        }

        Raylib.ExportImage(sheet, path);
        Raylib.UnloadImage(sheet);
    }
}
