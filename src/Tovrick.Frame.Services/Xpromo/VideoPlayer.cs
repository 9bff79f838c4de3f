using System.Numerics;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Services.Xpromo;

/// <summary>
/// Plays a clip on an image as an animated card, in real time: its pictures one after another while the card slowly
/// grows and sways, and at the end of each play through it raises <see cref="LoopPointReached"/> and starts over.
/// </summary>
public sealed class VideoPlayer : Behaviour
{
    private const float Growth = 0.08f;
    private const float SwayDegrees = 2.5f;

    private float _time;

    /// <summary>The card the pictures are shown on.</summary>
    public Image? Card { get; set; }

    public VideoClip? Clip { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the current play through.</summary>
    public float Time => _time;

    public event Action<VideoPlayer>? LoopPointReached;

    public void Play()
    {
        IsPlaying = Clip is not null;
        Present();
    }

    /// <summary>Stops and goes back to the clip's start.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _time = 0f;
        Present();
    }

    /// <summary>Moves the clip on by <paramref name="seconds"/>, raising the loop point at each end passed.</summary>
    public void Advance(float seconds)
    {
        if (!IsPlaying || Clip is not { } clip)
        {
            return;
        }

        _time += seconds;
        while (IsPlaying && Clip == clip && _time >= clip.Length)
        {
            _time -= clip.Length;
            LoopPointReached?.Invoke(this);
        }

        Present();
    }

    protected override void Update() => Advance(Engine.Time.UnscaledDeltaTime);

    private void Present()
    {
        if (Card is null)
        {
            return;
        }

        if (Clip is not { } clip)
        {
            Card.Sprite = null;
            return;
        }

        var frame = Math.Clamp((int)(_time / clip.FrameSeconds), 0, clip.Frames.Count - 1);
        Card.Sprite = clip.Frames[frame];
        var progress = _time / clip.Length;
        Card.Rect.LocalScale = new Vector3(1f + (Growth * progress), 1f + (Growth * progress), 1f);
        Card.Rect.LocalEulerAngles = new Vector3(0f, 0f, SwayDegrees * MathF.Sin(progress * MathF.Tau));
    }
}
