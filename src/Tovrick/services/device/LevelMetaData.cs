namespace Tovrick;

/// <summary>
/// Metrics of one level, stored as JSON. Changed in place by the level code, which then replaces
/// the component that holds it so that the storing systems hear of the change.
/// </summary>
public sealed class LevelMetaData
{
    public int Fails { get; set; }

    /// <summary>Seconds played.</summary>
    public float Duration { get; set; }

    public int Retries { get; set; }

    public bool Skipped { get; set; }

    public bool Hint { get; set; }
}
