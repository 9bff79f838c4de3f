namespace Tovrick.Frame.Model.Audio;

/// <summary>Which beat flag a metronome raises.</summary>
public enum BeatType
{
    OffBeat = 0,
    OnBeat = 1,
    UpBeat = 2,
    DownBeat = 3,
}

/// <summary>A note length, as an index into <see cref="BeatDecimalValues.Values"/>.</summary>
public enum BeatValue
{
    None = 0,
    SixteenthBeat = 1,
    SixteenthDottedBeat = 2,
    EighthBeat = 3,
    EighthDottedBeat = 4,
    QuarterBeat = 5,
    QuarterDottedBeat = 6,
    HalfBeat = 7,
    HalfDottedBeat = 8,
    WholeBeat = 9,
    WholeDottedBeat = 10,
}

/// <summary>Beats per quarter note of each <see cref="BeatValue"/>; a dotted note lasts one and a half times as long.</summary>
public static class BeatDecimalValues
{
    public const float DottedBeatModifier = 1.5f;

    public static readonly float[] Values =
    [
        0f,
        4f,
        4f / DottedBeatModifier,
        2f,
        2f / DottedBeatModifier,
        1f,
        1f / DottedBeatModifier,
        0.5f,
        0.5f / DottedBeatModifier,
        0.25f,
        0.25f / DottedBeatModifier,
    ];
}
