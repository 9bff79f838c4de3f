using Tovrick.Desktop;
using Engine = Tovrick.Engine.Engine;
using Tovrick.Engine;
using Tovrick.Engine.Platform;
using Tovrick.Engine.Raylib;

// raylib crashes the process when it cannot reach a display, so look for one first and explain.
if (!DisplayCheck.TryFindDisplay(out string problem))
{
    Console.Error.WriteLine("Tovrick cannot open its window: " + problem);
    return 1;
}

using var engine = new Engine(new RaylibBackend(new RaylibWindowOptions { Width = 540, Height = 960, Title = "Tovrick", Resizable = true }));
using QuitSignals signals = QuitSignals.Install(engine);
BootScene.Create(engine);
engine.Run();
return 0;
