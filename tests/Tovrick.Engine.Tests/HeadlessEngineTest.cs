using Tovrick.Engine.Timing;

namespace Tovrick.Engine.Tests;

/// <summary>A headless engine on a hand-driven clock, disposed after each test.</summary>
public abstract class HeadlessEngineTest : IDisposable
{
    protected HeadlessEngineTest() => Engine = Engine.CreateHeadless(Clock, TestOptions.Create());

    protected ManualClock Clock { get; } = new();

    protected Engine Engine { get; }

    public void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs count frames, each seconds of clock time long.</summary>
    protected void RunFrames(int count, double seconds)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(seconds);
            Engine.RunFrame();
        }
    }
}
