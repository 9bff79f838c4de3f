/*
 * Tests the path from a device reading to a tracked report with a fake device and a hand-driven
 * clock. DeviceNetwork gets one delegate that returns _device and one that returns _seconds;
 * NetworkStatusSystem copies its answer into the app context, and TrackNetworkStatusSystem reports
 * it once all services are up. Time moves only when a test or Frames adds to _seconds, so no test
 * waits in real time.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Services.Analytics;
using Tovrick.Frame.Services.Network;
using Tovrick.TestSupport.Analytics;

namespace Tovrick.Tests.Device;

/// <summary>The device's network status copied each frame, read from the system at most once a second, and its reports.</summary>
public sealed class NetworkStatusTests : IDisposable
{
    private readonly TrackingService? _previous = TrackingService.Instance;
    private readonly Contexts _contexts = new();
    private readonly List<string> _calls;
    private NetworkReachability _device = NetworkReachability.ReachableViaLocalAreaNetwork;
    private double _seconds;
    private int _reads;

    public NetworkStatusTests()
    {
        var (tracker, record) = RecordingTracker.Create();
        TrackingService.Instance = new TrackingService(_contexts, [tracker]);
        TrackingService.Instance.SetGdprConsent(true);
        _calls = record.Calls;
    }

    [Fact]
    public void Changes_before_all_services_are_up_are_reported_once_with_the_status_then_and_each_later_change_once()
    {
        var network = new DeviceNetwork(() => { _reads++; return _device; }, () => _seconds);
        var systems = new Tovrick.Ecs.Feature();
        systems.Add(new NetworkStatusSystem(_contexts, network));
        systems.Add(new TrackNetworkStatusSystem(_contexts));

        Frames(systems, 3);
        _device = NetworkReachability.NotReachable;
        // 70 frames are about 1.17 seconds, longer than the one-second reading interval, so the
        // changed status is sure to be picked up.
        Frames(systems, 70);
        Assert.Empty(_calls);
        // 73 frames last about 1.22 seconds, which leaves room for the first reading and one or
        // two more, not for one per frame.
        Assert.InRange(_reads, 2, 3);

        _contexts.app.areAllServicesInitialized = true;
        Frames(systems, 70);
        _device = NetworkReachability.ReachableViaCarrierDataNetwork;
        Frames(systems, 70);
        // Runs on without a change, to show that a later reading of the same status sends no
        // second report.
        Frames(systems, 70);

        Assert.Equal(["TrackNetworkStatus(NotReachable)", "TrackNetworkStatus(ReachableViaCarrierDataNetwork)"], _calls);
        Assert.Equal(NetworkReachability.ReachableViaCarrierDataNetwork, _contexts.app.networkStatus.Value);
    }

    [Fact]
    public void An_unchanged_status_is_not_replaced()
    {
        var system = new NetworkStatusSystem(_contexts, new DeviceNetwork(() => _device, () => _seconds));
        var replacements = 0;
        // Counts replacements of an existing component; the first Execute adds it and so is not
        // counted.
        _contexts.app.GetGroup(AppMatcher.NetworkStatus).OnEntityUpdated += (_, _, _, _, _) => replacements++;

        system.Execute();
        // Two seconds pass the reading interval, so the second Execute works with a fresh reading
        // and not a remembered one.
        _seconds += 2;
        system.Execute();

        Assert.Equal(0, replacements);
        // Without this check, a system that never set the status would pass as well.
        Assert.True(_contexts.app.hasNetworkStatus);
    }

    public void Dispose() => TrackingService.Instance = _previous!;

    private void Frames(Tovrick.Ecs.Feature systems, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _seconds += 1.0 / 60.0;
            systems.Execute();
        }
    }
}
