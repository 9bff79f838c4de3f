using Raylib_cs;

namespace Tovrick.Bench.Startup;

/// <summary>
/// The yardstick of start-up: a bare Raylib-cs window of the game's size and flags that draws one frame, says so
/// on standard error and closes. The start-up report starts it as a process of its own, as it starts the game.
/// </summary>
internal static class BareWindow
{
    public const string Argument = "bare-window";
    public const string FirstFrameMarker = "Bare window: first frame drawn";

    public static void Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.AlwaysRunWindow | ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "Tovrick bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(199, 199, 204, 255));
        Raylib.EndDrawing();
        Console.Error.WriteLine(FirstFrameMarker);
        Console.Error.Flush();
        Raylib.CloseWindow();
    }
}
