using System.Net.NetworkInformation;
using Tovrick.Engine.Ambience;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Network;

/// <summary>
/// The device's network status from its network interfaces: a local network when a wired or wireless interface is up
/// with an address, carrier data when only a mobile or dial-up one is, else not reachable. Asking the system walks
/// every interface, so the answer is kept for <see cref="ReadInterval"/> of real time; the game's reader asks again
/// on a worker thread (after a first answer in the caller's), so a frame neither waits for it nor pays for its
/// garbage. One worker serves every reader of the process: asking only raises the reader's flag, which the worker
/// looks at every <see cref="WorkerPoll"/>, so the game's thread takes no lock and allocates nothing.
/// </summary>
public sealed class DeviceNetwork
{
    public static readonly TimeSpan ReadInterval = TimeSpan.FromSeconds(1);

    private static readonly Logger Log = Logger.GetLogger(typeof(DeviceNetwork));
    private static readonly TimeSpan WorkerPoll = TimeSpan.FromMilliseconds(100);
    private static readonly List<WeakReference<DeviceNetwork>> Readers = [];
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
        if (inBackground)
        {
            Register(this);
        }
    }

    private static readonly Ambient<Func<DeviceNetwork>> AmbientCreate =
        new(() => new DeviceNetwork(ReadInterfaces, () => Engine.Engine.Current?.Time.RealTimeSinceStartup ?? 0d, inBackground: true));

    /// <summary>Makes the reader of a run; tests replace it with a scripted one.</summary>
    public static Func<DeviceNetwork> Create { get => AmbientCreate.Value; set => AmbientCreate.Value = value; }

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
                else
                {
                    Volatile.Write(ref _reading, 1);
                }
            }

            return _status;
        }
    }

    private static void Register(DeviceNetwork network)
    {
        lock (Readers)
        {
            Readers.Add(new WeakReference<DeviceNetwork>(network));
            if (_worker is null)
            {
                _worker = new Thread(ReadAsked) { IsBackground = true, Name = "Network status" };

                // The one worker of the process carries no context of the run that happened to start it.
                using (ExecutionContext.SuppressFlow())
                {
                    _worker.Start();
                }
            }
        }
    }

    private static void ReadAsked()
    {
        var asked = new List<DeviceNetwork>();
        while (true)
        {
            Thread.Sleep(WorkerPoll);
            lock (Readers)
            {
                Readers.RemoveAll(r => !r.TryGetTarget(out _));
                foreach (WeakReference<DeviceNetwork> reader in Readers)
                {
                    if (reader.TryGetTarget(out DeviceNetwork? network) && Volatile.Read(ref network._reading) == 1)
                    {
                        asked.Add(network);
                    }
                }
            }

            foreach (DeviceNetwork network in asked)
            {
                network.ReadNow();
            }

            asked.Clear();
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
