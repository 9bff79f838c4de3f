namespace Tovrick.Frame.Model.Device;

/// <summary>The device's internet reachability as the engine reports it.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
