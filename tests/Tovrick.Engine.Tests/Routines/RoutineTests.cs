/*
 * Steps coroutine-style routines through a headless engine at a fixed 0.1 s per frame and checks
 * after which frame each part of their bodies has run. The routines are local iterators that
 * append to a list or raise a counter, and the test reads these between calls to Frames.
 */
using System.Collections;
using Tovrick.Engine.Routines;
using Tovrick.Engine.Scene;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Engine.Tests.Routines;

public sealed class RoutineTests : HeadlessEngineTest
{
    [Fact]
    public void A_routine_steps_through_frames_waits_tasks_and_nested_routines()
    {
        var log = new List<string>();
        var task = new TaskCompletionSource();
        var owner = new SceneObject("A").AddBehaviour(new Recorder("r", []));
        owner.StartRoutine(Body());

        // StartRoutine runs the body up to its first yield at once, before a frame has passed.
        Assert.Equal(["start"], log);
        Frames(1);
        Assert.Equal(["start", "next frame", "nested"], log);
        // The half-second wait begins in frame 2 at the earliest, so by frame 5 at most 0.3 s of
        // it have passed. Three more frames reach 0.8 s and leave room for rounding.
        Frames(4);
        Assert.Equal(["start", "next frame", "nested"], log);
        Frames(3);
        Assert.Equal(["start", "next frame", "nested", "after 0.5 s"], log);
        task.SetResult();
        Frames(1);
        Assert.Equal(["start", "next frame", "nested", "after 0.5 s", "task done"], log);
        Assert.Equal(0, Engine.Routines.Count);

        IEnumerator Body()
        {
            log.Add("start");
            yield return null;
            log.Add("next frame");
            yield return Nested();
            yield return new WaitForSeconds(0.5f);
            log.Add("after 0.5 s");
            yield return task.Task;
            log.Add("task done");
        }

        IEnumerator Nested()
        {
            log.Add("nested");
            yield return null;
        }
    }

    [Fact]
    [ExpectsLoggedError("A routine of Tovrick.Engine.Tests.Recorder")]
    public void A_routine_stops_with_its_object_and_a_throwing_routine_is_logged()
    {
        int steps = 0;
        var obj = new SceneObject("A");
        var owner = obj.AddBehaviour(new Recorder("r", []));
        owner.StartRoutine(Forever());
        using var log = new LogCapture();
        owner.StartRoutine(Throwing());
        Frames(2);
        obj.SetActive(false);
        Frames(2);
        // One step from StartRoutine and one for each of two frames make 3. The two frames after
        // SetActive(false) add none.
        Assert.Equal(3, steps);
        Assert.Contains(log.Errors, e => e.Contains("routine") && e.Contains("broken"));

        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        static IEnumerator Throwing()
        {
            // Yields first, so the exception is thrown while a frame runs and not inside
            // StartRoutine.
            yield return null;
            throw new InvalidOperationException("broken");
        }
    }

    private void Frames(int count) => RunFrames(count, 0.1);
}
