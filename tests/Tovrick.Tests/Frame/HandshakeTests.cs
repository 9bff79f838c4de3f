/*
 * Tests how pending service starts hold back the app's initialised flags. Entities with a
 * pending-initialisation component stand for starts that have not answered; once none is left,
 * AllServicesInitializedSystem sets its flag, and AppInitializedSystem follows if the scenes are
 * preloaded too. Three tests use bare contexts and call the parts by hand, and the last lets a
 * whole FrameHost go through the same sequence.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Handshake;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Threading;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Frame;

public sealed class HandshakeTests
{
    [Fact]
    public void The_flags_follow_in_the_same_step_as_the_last_pending_start_goes_whether_destroyed_or_removed()
    {
        var contexts = new Contexts();
        // Set by hand because no root list is built here to do it.
        contexts.app.areAllScenesPreloaded = true;
        var list = new Feature();
        // The order matters: the second system must find the flag the first has just set, or the
        // app would be initialised a step later.
        list.Add(new AllServicesInitializedSystem(contexts));
        list.Add(new AppInitializedSystem(contexts));
        AppEntity first = contexts.app.CreateEntity();
        first.AddPendingInitialization(new object());
        AppEntity second = contexts.app.CreateEntity();
        second.AddPendingInitialization(new object());

        list.Initialize();
        // One start ends by losing its entity and the other by losing only the component; both
        // ways have to count as answered.
        first.Destroy();
        list.Execute();
        Assert.False(contexts.app.areAllServicesInitialized);

        second.RemovePendingInitialization();
        list.Execute();
        Assert.True(contexts.app.areAllServicesInitialized);
        Assert.True(contexts.app.isAppInitialized);
    }

    /// <summary>
    /// With no start pending at all, the services count as initialised at once, which leaves the
    /// missing scenes flag as the only thing holding the app back.
    /// </summary>
    [Fact]
    public void The_app_is_not_initialised_while_scenes_are_not_preloaded()
    {
        var contexts = new Contexts();
        var list = new Feature();
        list.Add(new AllServicesInitializedSystem(contexts));
        list.Add(new AppInitializedSystem(contexts));
        list.Initialize();
        list.Execute();
        Assert.True(contexts.app.areAllServicesInitialized);
        Assert.False(contexts.app.isAppInitialized);
    }

    [Fact]
    public void A_start_that_never_answers_counts_as_failed_after_its_time_out()
    {
        var contexts = new Contexts();
        // The dispatcher is bound to this thread, so the test has to run it itself for queued work
        // to be carried out.
        var dispatcher = new MainThreadDispatcher(Thread.CurrentThread);
        contexts.app.SetMainThreadDispatcher(dispatcher);
        var pending = new PendingInitialization(contexts, new object(), Logger.GetLogger("Test"));
        pending.StartTimeout(TimeSpan.FromMilliseconds(10), "A silent SDK");

        // Sleeping lets the 10 ms time-out pass and Run carries out whatever has been queued. The
        // cap of 1000 rounds, at least five seconds of sleeping, ends the loop if no answer comes.
        for (int i = 0; i < 1000 && pending.IsPending; i++)
        {
            Thread.Sleep(5);
            dispatcher.Run();
        }

        Assert.False(pending.IsPending);
    }

    [Fact]
    public void Starting_the_frame_completes_the_handshake_and_switches_the_module_in_within_the_same_frame()
    {
        using var host = new FrameHost(new TestModule("Probe"));
        // RunUntil checks its condition after each frame and runs no further one once it holds, so
        // the assertions below see the very frame in which the flag was set.
        host.RunUntil(() => host.Contexts.app.areAllServicesInitialized, "all services initialised");

        Assert.True(host.Contexts.app.isAppInitialized);
        Assert.True(host.Contexts.app.isActiveGame);
        Assert.Equal("Probe", host.Contexts.app.activeGameEntity!.game.GameName);
        Assert.Contains(host.Log, line => line == "[INFO]  Tovrick.Frame.Services.Analytics.Startup.InitFirebaseSystem: Fetched remote config: True");
    }
}
