using Tovrick.Tests.Frame;

namespace Tovrick.Tests.Gameplay;

/// <summary>The app frame on the headless engine with the real Tovrick module switched in and the shipped assets.</summary>
internal sealed class ModuleHost : IDisposable
{
    private readonly FrameHost _frame;

    /// <summary>The module in a headless window of <paramref name="screenWidth"/> by <paramref name="screenHeight"/> pixels.</summary>
    public ModuleHost(int screenWidth = 540, int screenHeight = 960)
    {
        Module = new TovrickGame();
        _frame = FrameHost.WithScreen(screenWidth, screenHeight, Module);

        // The popups' services are made once per process over the shared contexts; each host brings new ones.
        LevelEndServices.Current = LevelEndServices.ForContexts(_frame.Contexts);
        _frame.RunUntilModuleIsActive();
        _frame.RunFrames();
    }

    public TovrickGame Module { get; }

    public Contexts Contexts => _frame.Contexts;

    public GameContext Game => Contexts.game;

    public Engine.Engine Engine => _frame.Engine;

    public IReadOnlyList<string> Log => _frame.Log;

    /// <summary>Runs frames of 1/60 s covering <paramref name="seconds"/>.</summary>
    public void Run(double seconds) => _frame.RunFrames((int)Math.Ceiling(seconds * 60.0));

    public void Frames(int count = 1) => _frame.RunFrames(count);

    public GameEntity[] WithAsset(string asset) =>
        [.. Game.GetGroup(GameMatcher.Asset).GetEntities().Where(e => e.asset.Value == asset && !e.isDestroyed)];

    public void Dispose() => _frame.Dispose();
}
