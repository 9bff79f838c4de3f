/*
 * Checks tween playback on a headless engine: easing, delays, loops, sequences, seeking, killing
 * and the replay of prepared tweens. Tests create tweens through Engine.Tweens or the transform
 * helpers, then call RunFrames with a frame count and a frame length in seconds, and compare the
 * values with results worked out by hand. Most comparisons round to a few decimals because steps
 * of 0.1f add up inexactly. ActiveCount shows whether finished or killed tweens have left the
 * engine's list.
 */
using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;

namespace Tovrick.Engine.Tests.Tweening;

public sealed class TweenTests : HeadlessEngineTest
{
    [Fact]
    public void Move_follows_its_ease_after_the_delay_and_completes_once()
    {
        var t = new SceneObject("A").Transform;
        int completed = 0;
        t.TweenMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetDelay(0.5f).OnComplete(() => completed++);

        // The first 0.5 s is all delay, so X stays 0. The next 0.5 s is half of the one-second
        // move, giving 5, and the last ten frames run past the end at 1.5 s without completing
        // twice.
        RunFrames(5, 0.1f);
        Assert.Equal(0f, t.Position.X, 3);
        RunFrames(5, 0.1f);
        Assert.Equal(5f, t.Position.X, 3);
        RunFrames(10, 0.1f);
        Assert.Equal(10f, t.Position.X, 3);
        Assert.Equal(1, completed);
        Assert.Equal(0, Engine.Tweens.ActiveCount);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    public void Eases_pass_through_known_midpoints_and_end_at_one(Ease ease, float atHalf)
    {
        // Halfway in, InQuad gives 0.5 squared, 0.25, and OutQuad its mirror, 0.75. OutBounce is
        // then in its second arc: 7.5625 * (0.5 - 1.5 / 2.75)^2 + 0.75 = 0.765625.
        Assert.Equal(atHalf, EaseCurves.Evaluate(ease, 0.5f), 4);
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void Custom_curve_and_custom_ease_function_drive_the_value()
    {
        float a = 0;
        float b = 0;
        // The curve already reaches 1 at half time, so a is at its end value of 10 after 0.5 s.
        // The function gives 0.5 * 0.5 = 0.25 at that moment, so b is 2.5.
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.5f, 1), new Keyframe(1, 1));
        Engine.Tweens.To(() => a, v => a = v, 10f, 1f).SetEase(curve);
        Engine.Tweens.To(() => b, v => b = v, 10f, 1f).SetEase((time, duration, _, _) => time / duration * 0.5f);
        RunFrames(5, 0.1f);
        Assert.Equal(10f, a, 3);
        Assert.Equal(2.5f, b, 3);
    }

    [Fact]
    public void Sequence_places_appended_joined_inserted_tweens_and_callbacks_on_one_timeline()
    {
        float x = 0, y = 0, z = 0;
        var calls = new List<string>();
        // Join starts y together with x at 0, the interval runs from 1 to 1.5 s and its callback
        // sits at 1.5 s. The insertions use absolute times, z from 0.25 to 0.75 s and "half" at
        // 0.5 s, and so do not lengthen the sequence.
        Sequence s = Engine.Tweens.Sequence()
            .Append(Engine.Tweens.To(() => x, v => x = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Engine.Tweens.To(() => y, v => y = v, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => calls.Add("after interval"))
            .Insert(0.25f, Engine.Tweens.To(() => z, v => z = v, 1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => calls.Add("half"));
        s.OnComplete(() => calls.Add("done"));
        Assert.Equal(1.5f, s.Duration);

        // At 0.5 s x is halfway, y has just ended, and z has played 0.25 of its 0.5 s. The
        // callback placed at exactly this time has already run.
        RunFrames(5, 0.1f);
        Assert.Equal(0.5f, x, 3);
        Assert.Equal(1f, y, 3);
        Assert.Equal(0.5f, z, 3);
        Assert.Equal(["half"], calls);
        RunFrames(10, 0.1f);
        // A callback at the very end of the timeline still runs, and before OnComplete.
        Assert.Equal(["half", "after interval", "done"], calls);
        Assert.Equal(1f, x, 3);
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back_and_restart_loops_jump_back()
    {
        float yoyo = 0, restart = 0;
        int steps = 0;
        Engine.Tweens.To(() => yoyo, v => yoyo = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => steps++);
        Engine.Tweens.Sequence().Append(Engine.Tweens.To(() => restart, v => restart = v, 1f, 1f).SetEase(Ease.Linear)).SetLoops(3);
        // At 1.5 s the yoyo tween is halfway back from 1 and the restarting one halfway through
        // its second loop, so both read 0.5. One loop has ended, hence one step.
        RunFrames(15, 0.1f);
        Assert.Equal(0.5f, yoyo, 3);
        Assert.Equal(0.5f, restart, 3);
        Assert.Equal(1, steps);
        RunFrames(5, 0.1f);
        Assert.Equal(0f, yoyo, 3);
        // The end of the last loop counts as a step too.
        Assert.Equal(2, steps);
    }

    [Fact]
    public void A_restarted_loop_begins_where_the_first_loop_began_when_two_tweens_drive_one_value()
    {
        float scale = 0f;
        Engine.Tweens.Sequence()
            .Append(Engine.Tweens.To(() => scale, v => scale = v, 1f, 0.5f).SetEase(Ease.Linear))
            .Append(Engine.Tweens.To(() => scale, v => scale = v, 2f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(3);
        // One loop lasts 1 s: 0 to 1 in the first half, 1 to 2 in the second. At 0.4 s the value
        // is 0.8. At 1.3 s the second loop must have started from 0 again, giving 0.6; starting
        // from the 2 left by the first loop would give 1.4.
        RunFrames(4, 0.1f);
        Assert.Equal(0.8f, scale, 3);
        RunFrames(9, 0.1f);
        Assert.Equal(0.6f, scale, 3);
    }

    [Fact]
    public void Kill_by_target_with_and_without_completing_and_goto_while_paused()
    {
        var a = new SceneObject("A").Transform;
        var b = new SceneObject("B").Transform;
        float v = 0;
        a.TweenMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        b.TweenMove(new Vector3(4, 0, 0), 1f).SetEase(Ease.Linear);
        Tween paused = Engine.Tweens.To(() => v, x => v = x, 10f, 1f).SetEase(Ease.Linear);
        RunFrames(2, 0.1f);

        // Both moves are at 0.8 after 0.2 s. A plain kill leaves a there, while completing first
        // takes b to its end at 4.
        Assert.Equal(1, Engine.Tweens.Kill(a));
        Assert.Equal(1, Engine.Tweens.Kill(b, complete: true));
        // Goto sets the tween to 0.3 s and leaves it paused, so the three frames that follow do
        // not move v from 3.
        paused.Goto(0.3f);
        RunFrames(3, 0.1f);

        Assert.Equal(0.8f, a.Position.X, 3);
        Assert.Equal(4f, b.Position.X, 3);
        Assert.Equal(3f, v, 3);
        Assert.False(paused.IsPlaying);
    }

    [Fact]
    public void A_paused_sequence_follows_goto_back_and_forth_and_nested_sequences_play_inside()
    {
        float a = 0, b = 0;
        Sequence drag = Engine.Tweens.Sequence()
            .Append(Engine.Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear))
            .Join(Engine.Tweens.Sequence().Append(Engine.Tweens.To(() => b, v => b = v, 2f, 1f).SetEase(Ease.Linear)));
        drag.Pause();
        // The nested sequence shares the outer timeline, so at 0.25 s a is 0.25 and b, which
        // covers twice the distance, is 0.5.
        drag.Goto(0.25f);
        RunFrames(3, 0.1f);
        Assert.Equal(0.25f, a, 3);
        Assert.Equal(0.5f, b, 3);
        // No frame runs before the next checks: Goto itself must write the values, also when going
        // backwards.
        drag.Goto(0.1f);
        Assert.Equal(0.1f, a, 3);
        Assert.Equal(0.2f, b, 3);
        Assert.False(drag.IsComplete);
        drag.Kill(complete: true);
        Assert.Equal(1f, a, 3);
        Assert.Equal(2f, b, 3);
    }

    [Fact]
    public void Unscaled_tweens_and_calls_run_while_the_time_scale_is_zero()
    {
        Engine.Time.TimeScale = 0f;
        float scaled = 0, unscaled = 0;
        bool called = false, calledScaled = false;
        Engine.Tweens.To(() => scaled, v => scaled = v, 1f, 1f).SetEase(Ease.Linear);
        Engine.Tweens.To(() => unscaled, v => unscaled = v, 1f, 1f).SetEase(Ease.Linear).SetUnscaledTime();
        Engine.Tweens.DelayedCall(0.3f, () => called = true, unscaledTime: true);
        Engine.Tweens.DelayedCall(0.3f, () => calledScaled = true);
        // With the time scale at zero only the unscaled tween and call see these 0.5 s, enough for
        // half the move and for the 0.3 s delay.
        RunFrames(5, 0.1f);
        Assert.Equal(0f, scaled);
        Assert.Equal(0.5f, unscaled, 3);
        Assert.True(called);
        Assert.False(calledScaled);
    }

    [Fact]
    public void Punch_and_shake_move_away_and_end_exactly_at_the_start()
    {
        var t = new SceneObject("A").Transform;
        t.LocalScale = Vector3.One;
        t.LocalPosition = new Vector3(1, 2, 3);
        t.TweenPunchScale(new Vector3(0.5f), 0.5f);
        t.TweenShakePosition(0.5f, new Vector3(1f), vibrato: 20);
        RunFrames(1, 0.05f);
        Assert.NotEqual(Vector3.One, t.LocalScale);
        Assert.NotEqual(new Vector3(1, 2, 3), t.LocalPosition);
        RunFrames(10, 0.05f);
        // Compared without rounding, because any leftover offset would add up over repeated
        // effects. The eleven frames make 0.55 s, just past the 0.5 s length.
        Assert.Equal(Vector3.One, t.LocalScale);
        Assert.Equal(new Vector3(1, 2, 3), t.LocalPosition);
    }

    [Fact]
    public void Destroying_the_target_kills_its_tweens()
    {
        var obj = new SceneObject("A");
        bool killed = false;
        obj.Transform.TweenMove(Vector3.One, 1f).OnKill(() => killed = true);
        obj.Destroy();
        RunFrames(2, 0.1f);
        Assert.True(killed);
        Assert.Equal(0, Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_replayed_tween_plays_again_from_the_value_it_finds_to_its_new_end_with_its_callbacks()
    {
        float x = 0;
        int started = 0, completed = 0;
        // Prepare takes the new tween out of play, so the two frames below neither move x nor call
        // OnStart, and nothing is listed as active.
        PreparedTween<ValueTween<float>> tween = Engine.Tweens.Prepare(Engine.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear)
            .OnStart(() => started++).OnComplete(() => completed++));
        RunFrames(2, 0.1f);
        Assert.Equal((0f, 0, 0), (x, started, Engine.Tweens.ActiveCount));

        tween.Play();
        RunFrames(12, 0.1f);
        Assert.Equal(10f, x, 3);
        Assert.False(tween.IsActive);

        // The start value is read when the run begins, not when the tween was made. From 20 to 30
        // over 2 s, the value after 1 s is 25, with the second run started but not completed.
        x = 20f;
        tween.Tween.SetEnd(30f).SetDuration(2f);
        tween.Play();
        RunFrames(10, 0.1f);
        Assert.Equal(25f, x, 3);
        Assert.Equal((2, 1), (started, completed));
        RunFrames(12, 0.1f);
        Assert.Equal(30f, x, 3);
        Assert.Equal((2, 2), (started, completed));
        Assert.Equal(0, Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_killed_and_replayed_in_one_frame_is_listed_once_and_its_old_run_leaves_it_playing()
    {
        var t = new SceneObject("A").Transform;
        int killed = 0;
        PreparedTween<ValueTween<Vector3>> tween = Engine.Tweens.Prepare(Engine.Tweens.To(() => t.Position, v => t.Position = v, new Vector3(10, 0, 0), 1f)
            .SetEase(Ease.Linear).SetTarget(t).OnKill(() => killed++));
        tween.Play();
        RunFrames(5, 0.1f);

        // Killing and replaying with no frame between is the delicate case: the entry of the old
        // run must neither count twice nor end the new one. From zero, 0.3 s of the new run gives
        // 3.
        Engine.Tweens.Kill(t);
        t.Position = Vector3.Zero;
        tween.Play();
        Assert.Equal(1, Engine.Tweens.ActiveCount);
        RunFrames(3, 0.1f);
        Assert.Equal(3f, t.Position.X, 3);
        Assert.True(Engine.Tweens.IsTweening(t));

        Assert.Equal(1, Engine.Tweens.Kill(t));
        RunFrames(1, 0.1f);
        Assert.Equal(3f, t.Position.X, 3);
        // OnKill fires once for each of the two kills, so replaying the tween keeps its callback.
        Assert.Equal(2, killed);
        Assert.Equal(0, Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_replayed_by_its_own_callback_plays_frame_for_frame_like_a_new_tween_made_there()
    {
        float replayed = 0, made = 0;
        // Declared before it is assigned because its own OnComplete refers to it.
        PreparedTween<ValueTween<float>> tween = null!;
        tween = Engine.Tweens.Prepare(Engine.Tweens.To(() => replayed, v => replayed = v, 1f, 0.35f)
            .OnComplete(() =>
            {
                // Clearing OnComplete keeps the second run from replaying itself when it ends.
                tween.Tween.SetEnd(0f).SetDuration(0.5f).SetEase(Ease.InOutSine).OnComplete(null);
                tween.Play();
            }));
        tween.Play();
        Engine.Tweens.To(() => made, v => made = v, 1f, 0.35f)
            .OnComplete(() => Engine.Tweens.To(() => made, v => made = v, 0f, 0.5f).SetEase(Ease.InOutSine));

        for (int i = 0; i < 12; i++)
        {
            // The length of 0.35 s ends inside the fourth frame, so both ways must treat the
            // remaining 0.05 s alike to stay equal in each frame.
            RunFrames(1, 0.1f);
            Assert.Equal(made, replayed, 5);
        }

        Assert.Equal(0f, replayed, 5);
    }

    [Fact]
    public void A_replayed_sequence_plays_its_tweens_again_from_the_values_they_find()
    {
        float x = 0;
        int calls = 0;
        ValueTween<float> there = Engine.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear);
        PreparedTween<Sequence> s = Engine.Tweens.Prepare(Engine.Tweens.Sequence()
            .Append(there)
            .Append(Engine.Tweens.To(() => x, v => x = v, 0f, 1f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++));
        s.Play();
        RunFrames(22, 0.1f);
        Assert.Equal((0f, 1), (x, calls));
        // A tween that belongs to a sequence is driven by it and cannot also be prepared on its
        // own.
        Assert.Throws<InvalidOperationException>(() => Engine.Tweens.Prepare(there));

        // The first tween now goes from 6 to 10, giving 8 after 0.5 s. The second starts from the
        // 10 it finds, giving 5 after 1.5 s.
        x = 6f;
        s.Play();
        RunFrames(5, 0.1f);
        Assert.Equal(8f, x, 3);
        RunFrames(10, 0.1f);
        Assert.Equal(5f, x, 3);
        RunFrames(7, 0.1f);
        Assert.Equal((0f, 2), (x, calls));
    }

    [Fact]
    public void A_killed_tween_put_in_a_sequence_played_in_the_same_frame_is_driven_by_the_sequence_alone()
    {
        float x = 0;
        ValueTween<float> move = Engine.Tweens.To(() => x, v => x = v, 10f, 1f).SetEase(Ease.Linear);
        // The kill and the append fall in the same frame, so the tween's old run must not drive x
        // beside the sequence. After 0.5 s x is 5, and only the sequence counts as active.
        move.Kill();
        PreparedTween<Sequence> s = Engine.Tweens.Prepare(Engine.Tweens.Sequence().Append(move));
        s.Play();
        RunFrames(5, 0.1f);
        Assert.Equal(5f, x, 3);
        Assert.Equal(1, Engine.Tweens.ActiveCount);
    }

    [Fact]
    public void A_sequence_takes_no_length_and_only_a_tween_not_played_yet_is_prepared()
    {
        float x = 0;
        // A sequence gets its length from its contents, so setting one throws. Prepare likewise
        // throws for a tween that has already run a frame.
        Assert.Throws<InvalidOperationException>(() => Engine.Tweens.Sequence().SetDuration(2f));
        ValueTween<float> playing = Engine.Tweens.To(() => x, v => x = v, 10f, 1f);
        RunFrames(1, 0.1f);
        Assert.Throws<InvalidOperationException>(() => Engine.Tweens.Prepare(playing));
    }

    [Fact]
    public void Playing_a_prepared_sequence_again_makes_no_garbage()
    {
        var t = new SceneObject("A").Transform;
        float x = 0;
        int ends = 0;
        Action ended = () => ends++;
        PreparedTween<Sequence> s = Engine.Tweens.Prepare(Engine.Tweens.Sequence()
            .Append(Engine.Tweens.To(() => x, v => x = v, 10f, 0.5f))
            .Join(t.TweenPunchScale(new Vector3(0.2f), 0.3f))
            .Join(t.TweenShakePosition(0.4f, Vector3.One))
            .AppendCallback(ended));
        // The first run is left out of the measurement, so one-time allocations do not count. Its
        // 0.8 s is longer than the 0.5 s sequence, which has ended before it is played again.
        s.Play();
        RunFrames(8, 0.1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        s.Play();
        RunFrames(8, 0.1f);
        // Not a single byte may be allocated on this thread by Play or by the eight frames. The
        // counts below confirm that the second run did reach its callback.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((10f, 2), (x, ends));
    }
}
