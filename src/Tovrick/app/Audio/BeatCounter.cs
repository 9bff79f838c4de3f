namespace Tovrick;

/// <summary>A metronome data asset that raises one beat flag per beat of its type.</summary>
[Audio]
public sealed class BeatCounter
{
}
