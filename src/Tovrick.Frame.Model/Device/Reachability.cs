namespace Tovrick.Frame.Model.Device;

/// <summary>Result of the reachability probe.</summary>
public enum Reachability
{
    None = 0,
    Online = 1,
    Offline = 2,
}
