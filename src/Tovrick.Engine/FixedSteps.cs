using Tovrick.Engine.Scene;
using Tovrick.Engine.Timing;

namespace Tovrick.Engine;

/// <summary>
/// The fixed steps of the frames: the frame's time goes into an accumulator, and each whole step it holds runs the
/// behaviours' and subsystems' fixed updates, at most the configured number a frame; a backlog too long to catch up
/// is dropped rather than spiralling.
/// </summary>
internal sealed class FixedSteps(EngineTime time, BehaviourScheduler scheduler, EngineSubsystems subsystems, int maxStepsPerFrame)
{
    private float _accumulator;

    /// <summary>Runs this frame's steps; false when <paramref name="quitRequested"/> said stop before or between them.</summary>
    public bool Run(Func<bool> quitRequested)
    {
        float step = time.FixedDeltaTime;
        if (step <= 0)
        {
            return true;
        }

        _accumulator += time.DeltaTime;
        int steps = 0;
        while (_accumulator >= step && steps < maxStepsPerFrame)
        {
            if (quitRequested())
            {
                return false;
            }

            scheduler.RunFixedUpdate();
            subsystems.FixedStep(time.FixedDeltaTime);
            _accumulator -= step;
            steps++;
        }

        if (_accumulator > step)
        {
            _accumulator = step;
        }

        return !quitRequested();
    }
}
