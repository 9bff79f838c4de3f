using System.Net.NetworkInformation;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Network;

/// <summary>
/// The device's network status from its network interfaces: a local network when a wired or wireless interface is up
/// with an address, carrier data when only a mobile or dial-up one is, else not reachable. Asking the system walks
/// every interface, so the answer is kept for <see cref="ReadInterval"/> of real time.
/// </summary>
public sealed class DeviceNetwork
{
    public static readonly TimeSpan ReadInterval = TimeSpan.FromSeconds(1);

    private static readonly Logger Log = Logger.GetLogger(typeof(DeviceNetwork));
    private readonly Func<NetworkReachability> _read;
    private readonly Func<double> _seconds;
    private double _readAt = double.NegativeInfinity;
    private NetworkReachability _status;

    public DeviceNetwork(Func<NetworkReachability> read, Func<double> seconds)
    {
        _read = read;
        _seconds = seconds;
    }

    /// <summary>Makes the reader of a run; tests replace it with a scripted one.</summary>
    public static Func<DeviceNetwork> Create { get; set; } =
        () => new DeviceNetwork(ReadInterfaces, () => Engine.Engine.Current?.Time.RealTimeSinceStartup ?? 0d);

    public NetworkReachability Status
    {
        get
        {
            double now = _seconds();
            if (now - _readAt >= ReadInterval.TotalSeconds || now < _readAt)
            {
                _readAt = now;
                _status = _read();
            }

            return _status;
        }
    }

    public static NetworkReachability ReadInterfaces()
    {
        try
        {
            var best = NetworkReachability.NotReachable;
            foreach (NetworkInterface nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus != OperationalStatus.Up || nic.NetworkInterfaceType is NetworkInterfaceType.Loopback or NetworkInterfaceType.Tunnel
                    || nic.GetIPProperties().UnicastAddresses.Count == 0)
                {
                    continue;
                }

                if (nic.NetworkInterfaceType is NetworkInterfaceType.Ppp or NetworkInterfaceType.Wwanpp or NetworkInterfaceType.Wwanpp2)
                {
                    best = NetworkReachability.ReachableViaCarrierDataNetwork > best ? NetworkReachability.ReachableViaCarrierDataNetwork : best;
                }
                else
                {
                    return NetworkReachability.ReachableViaLocalAreaNetwork;
                }
            }

            return best;
        }
        catch (NetworkInformationException e)
        {
            Log.Warn("The network interfaces cannot be read, so the network counts as not reachable: " + e.Message);
            return NetworkReachability.NotReachable;
        }
    }
}
