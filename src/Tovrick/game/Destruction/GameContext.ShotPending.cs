namespace Tovrick;

/// <summary>Whether a shot waits for its verdict.</summary>
public sealed partial class GameContext
{
    /// <summary>
    /// Set when the aim screen publishes its target or plays its miss, cleared by the verdict and by a new
    /// structure; while it is clear, late contacts and timers change nothing.
    /// </summary>
    public bool IsShotPending { get; set; }
}
