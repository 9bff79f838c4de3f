/*
 * Runs a MainThreadDispatcher that is told the test's own thread is the main one, and queues work
 * on it from there and from a worker. Each worker is joined before its results are read, so the
 * plain list needs no lock.
 */
using Tovrick.Frame.Model.Threading;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Tests.Frame;

public sealed class MainThreadDispatcherTests
{
    [Fact]
    [ExpectsLoggedError("A queued action failed")]
    public void Work_from_another_thread_runs_in_the_next_run_in_order_each_once_and_a_failure_spares_the_rest()
    {
        var dispatcher = new MainThreadDispatcher(Thread.CurrentThread);
        var ran = new List<string>();
        var worker = new Thread(() =>
        {
            dispatcher.Queue(() => ran.Add("first"));
            dispatcher.Queue(() => throw new InvalidOperationException("broken callback"));
            dispatcher.Queue(() => ran.Add("second"));
        });
        worker.Start();
        worker.Join();
        // The worker has finished, so all three actions are queued, yet none has run.
        Assert.Empty(ran);
        using var log = new LogCapture();

        dispatcher.Run();
        // The second run must find nothing: an action left in the queue, even the one that threw,
        // would add another entry or a second error.
        dispatcher.Run();

        Assert.Equal(["first", "second"], ran);
        Assert.Contains("broken callback", Assert.Single(log.Errors), StringComparison.Ordinal);
    }

    [Fact]
    public void Work_queued_on_the_main_thread_runs_at_once_and_another_thread_cannot_run_the_queue()
    {
        var dispatcher = new MainThreadDispatcher(Thread.CurrentThread);
        var ran = new List<string>();
        dispatcher.Queue(() => ran.Add("now"));
        Assert.Equal(["now"], ran);

        var worker = new Thread(() =>
        {
            dispatcher.Queue(() => ran.Add("queued"));
            // Off the main thread this call has to leave the action queued, so that the main
            // thread's run below still finds it.
            dispatcher.Run();
        });
        worker.Start();
        worker.Join();
        Assert.Equal(["now"], ran);
        dispatcher.Run();
        Assert.Equal(["now", "queued"], ran);
    }
}
