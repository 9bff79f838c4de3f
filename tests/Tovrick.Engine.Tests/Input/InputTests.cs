/*
 * Queues pointer and back-key input through the engine's injector and checks, frame by frame, what
 * Input reports; the queue moves on when RunFrame is called.
 */
using System.Numerics;
using Tovrick.Engine.Timing;

namespace Tovrick.Engine.Tests.Input;

public sealed class InputTests : IDisposable
{
    private readonly Engine _engine = Engine.CreateHeadless(new ManualClock(), TestOptions.Create());

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void An_injected_tap_presses_in_one_frame_and_releases_in_the_next()
    {
        _engine.Input.Injector.Tap(new Vector2(100, 200));
        // Queued behind the tap, so it waits its turn: press in frame 1, release in frame 2, back
        // in frame 3, all clear in frame 4.
        _engine.Input.Injector.PressBack();

        _engine.RunFrame();
        Assert.True(_engine.Input.PointerPressedThisFrame);
        Assert.True(_engine.Input.PointerHeld);
        Assert.Equal(new Vector2(100, 200), _engine.Input.PointerPosition);
        Assert.False(_engine.Input.BackPressedThisFrame);

        _engine.RunFrame();
        Assert.True(_engine.Input.PointerReleasedThisFrame);
        Assert.False(_engine.Input.PointerHeld);

        _engine.RunFrame();
        Assert.True(_engine.Input.BackPressedThisFrame);
        Assert.False(_engine.Input.PointerReleasedThisFrame);

        _engine.RunFrame();
        Assert.False(_engine.Input.BackPressedThisFrame);
    }

    [Fact]
    public void An_injected_drag_moves_the_held_pointer_one_step_per_frame()
    {
        _engine.Input.Injector.Drag(new Vector2(0, 0), new Vector2(40, 0), steps: 4);
        var positions = new List<float>();
        while (_engine.Input.Injector.HasPending)
        {
            _engine.RunFrame();
            positions.Add(_engine.Input.PointerPosition.X);
            if (_engine.Input.Injector.HasPending)
            {
                Assert.True(_engine.Input.PointerHeld);
            }
        }

        // Four steps over 40 units give 10 per frame. The press at 0 and the release, which stays
        // at 40, add a frame each, so six positions are recorded and the last delta is zero.
        Assert.Equal([0f, 10f, 20f, 30f, 40f, 40f], positions);
        Assert.True(_engine.Input.PointerReleasedThisFrame);
        Assert.Equal(new Vector2(0, 0), _engine.Input.PointerDelta);
    }
}
