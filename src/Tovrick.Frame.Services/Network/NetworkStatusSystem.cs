/*
 * Polls DeviceNetwork.Status each frame and mirrors it into the app context; the reader limits how
 * often the interfaces are really queried, so polling stays cheap.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Services.Network;

/// <summary>Every frame: copies the device's network status into <c>NetworkStatus</c>, replacing it only when it changed.</summary>
public sealed class NetworkStatusSystem : IExecuteSystem
{
    private readonly Contexts _contexts;
    private readonly DeviceNetwork _network;

    public NetworkStatusSystem(Contexts contexts)
        : this(contexts, DeviceNetwork.Create())
    {
    }

    public NetworkStatusSystem(Contexts contexts, DeviceNetwork network)
    {
        _contexts = contexts;
        _network = network;
    }

    public void Execute()
    {
        NetworkReachability status = _network.Status;
        AppContext app = _contexts.app;
        // Before the first write there is no value to compare, so the presence test must come
        // first; it also makes the first frame store a status, even NotReachable.
        if (!app.hasNetworkStatus || app.networkStatus.Value != status)
        {
            app.ReplaceNetworkStatus(status);
        }
    }
}
