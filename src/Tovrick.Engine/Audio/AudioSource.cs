using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Audio;

/// <summary>
/// Plays audio clips with a volume, a pitch and a mute switch. One-shots overlap whatever the source is already
/// playing; <see cref="Play"/> restarts the source's own clip. Volume, pitch and mute act on the sounds still
/// playing as well as on later ones. Attached to an object, it plays on the engine's <see cref="AudioSubsystem"/>.
/// </summary>
public class AudioSource : Behaviour
{
    private static readonly SilentAudioBackend Silent = new();

    private readonly List<(IAudioVoice Voice, float Scale)> _voices = [];
    private IAudioVoice? _clipVoice;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    /// <summary>The backend this source plays on; when null, the engine's.</summary>
    public IAudioBackend? Backend { get; set; }

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Playback speed and pitch together: 1 is as recorded, 2 an octave up.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value > 0f ? value : 0.01f;
            Prune();
            foreach (var (voice, _) in _voices)
            {
                voice.SetPitch(_pitch);
            }
        }
    }

    /// <summary>A muted source keeps playing without being heard.</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying
    {
        get
        {
            Prune();
            return _voices.Count > 0;
        }
    }

    /// <summary>The audio clock of the backend, in seconds.</summary>
    public double DspTime => ResolveBackend().DspTime;

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="volumeScale"/> times the source volume, over what plays already.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        Start(clip, Math.Max(0f, volumeScale));
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning, also when it is playing already; without a clip it stops.</summary>
    public void Play()
    {
        _clipVoice?.Stop();
        _clipVoice = Clip is null ? null : Start(Clip, 1f);
    }

    /// <summary>Stops every sound of this source.</summary>
    public void Stop()
    {
        foreach (var (voice, _) in _voices)
        {
            voice.Stop();
        }

        _voices.Clear();
        _clipVoice = null;
    }

    protected internal override void OnDestroy() => Stop();

    /// <summary>The backend given, else the engine's audio once attached, else nothing.</summary>
    private IAudioBackend ResolveBackend() =>
        Backend ?? (IsAttached ? Engine.GetSubsystem<AudioSubsystem>()?.Backend : null) ?? Silent;

    private IAudioVoice? Start(AudioClip clip, float scale)
    {
        Prune();
        var voice = ResolveBackend().Play(clip, EffectiveVolume(scale), _pitch);
        if (voice is not null)
        {
            _voices.Add((voice, scale));
        }

        return voice;
    }

    private float EffectiveVolume(float scale) => _mute ? 0f : _volume * scale;

    private void ApplyVolume()
    {
        Prune();
        foreach (var (voice, scale) in _voices)
        {
            voice.SetVolume(EffectiveVolume(scale));
        }
    }

    private void Prune() => _voices.RemoveAll(v => !v.Voice.IsPlaying);
}
