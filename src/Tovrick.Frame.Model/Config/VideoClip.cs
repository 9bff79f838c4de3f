using Tovrick.Engine.Ui;

namespace Tovrick.Frame.Model.Config;

/// <summary>A short clip as the tile plays it: pictures shown one after another, each for the same time.</summary>
public sealed class VideoClip
{
    public VideoClip(string name, IReadOnlyList<Sprite> frames, float frameSeconds)
    {
        if (frames.Count == 0)
        {
            throw new ArgumentException($"The clip \"{name}\" has no pictures.", nameof(frames));
        }

        Name = name;
        Frames = frames;
        FrameSeconds = frameSeconds > 0f ? frameSeconds : 1f;
    }

    public string Name { get; }

    public IReadOnlyList<Sprite> Frames { get; }

    public float FrameSeconds { get; }

    /// <summary>Seconds of one play through.</summary>
    public float Length => Frames.Count * FrameSeconds;
}
