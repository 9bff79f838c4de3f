namespace Tovrick;

/// <summary>A beat-pattern data asset that raises the beat-pattern flag at each step.</summary>
[Audio]
public sealed class PatternCounter
{
}
