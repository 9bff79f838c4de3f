using System.Globalization;

namespace Tovrick.Frame.Model.Gameplay;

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

    /// <summary>The form shown in log lines; the duration in the device's number format.</summary>
    public override string ToString() => ToString(CultureInfo.CurrentCulture);

    /// <summary>The same form with the numbers of <paramref name="format"/> (analytics reports use the invariant culture).</summary>
    public string ToString(IFormatProvider format) =>
        string.Format(format, "Fails: {0}, Retries: {1}, Time: {2:n2}s, Skipped: {3}, Hint: {4}", Fails, Retries, Duration, Skipped, Hint);
}
