using System.Net.NetworkInformation;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Network;

/// <summary>
/// The device's network status from its network interfaces: a local network when a wired or wireless interface is up
/// with an address, carrier data when only a mobile or dial-up one is, else not reachable. Asking the system walks
/// every interface, so the answer is kept for <see cref="ReadInterval"/> of real time; the game's reader asks again
/// on a worker thread of its own (after a first answer in the caller's), so a frame neither waits for it nor pays
/// for its garbage. One worker serves every reader of the process; handing it a read allocates nothing.
/// </summary>
public sealed class DeviceNetwork
{
    public static readonly TimeSpan ReadInterval = TimeSpan.FromSeconds(1);

    private static readonly Logger Log = Logger.GetLogger(typeof(DeviceNetwork));
    private static readonly Queue<DeviceNetwork> Pending = new(16);
    private static Thread? _worker;
    private readonly Func<NetworkReachability> _read;
    private readonly Func<double> _seconds;
    private readonly bool _inBackground;
    private double _readAt = double.NegativeInfinity;
    private volatile NetworkReachability _status;
    private int _reading;

    /// <param name="inBackground">Whether reads after the first run on a pool thread (the last answer stands meanwhile).</param>
    public DeviceNetwork(Func<NetworkReachability> read, Func<double> seconds, bool inBackground = false)
    {
        _read = read;
        _seconds = seconds;
        _inBackground = inBackground;
    }

    /// <summary>Makes the reader of a run; tests replace it with a scripted one.</summary>
    public static Func<DeviceNetwork> Create { get; set; } =
        () => new DeviceNetwork(ReadInterfaces, () => Engine.Engine.Current?.Time.RealTimeSinceStartup ?? 0d, inBackground: true);

    public NetworkReachability Status
    {
        get
        {
            double now = _seconds();
            if (now - _readAt >= ReadInterval.TotalSeconds || now < _readAt)
            {
                bool first = double.IsNegativeInfinity(_readAt);
                _readAt = now;
                if (!_inBackground || first)
                {
                    _status = _read();
                }
                else if (Interlocked.Exchange(ref _reading, 1) == 0)
                {
                    ReadLater(this);
                }
            }

            return _status;
        }
    }

    private static void ReadLater(DeviceNetwork network)
    {
        lock (Pending)
        {
            Pending.Enqueue(network);
            if (_worker is null)
            {
                _worker = new Thread(ReadPending) { IsBackground = true, Name = "Network status" };
                _worker.Start();
            }

            Monitor.Pulse(Pending);
        }
    }

    private static void ReadPending()
    {
        while (true)
        {
            DeviceNetwork network;
            lock (Pending)
            {
                while (Pending.Count == 0)
                {
                    Monitor.Wait(Pending);
                }

                network = Pending.Dequeue();
            }

            network.ReadNow();
        }
    }

    private void ReadNow()
    {
        try
        {
            _status = _read();
        }
        catch (Exception e)
        {
            // Nothing may throw out of the worker: the last answer stands until the next read.
            Log.Warn("The network status could not be read; the last one stands: " + e.Message);
        }
        finally
        {
            Volatile.Write(ref _reading, 0);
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
