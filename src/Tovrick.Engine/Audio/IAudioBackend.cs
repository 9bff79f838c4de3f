namespace Tovrick.Engine.Audio;

/// <summary>What plays sound: a real device, or nothing at all.</summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>False when there is no sound device; everything still works, silently.</summary>
    bool IsDeviceReady { get; }

    /// <summary>The audio clock in seconds, steady and independent of the frame rate.</summary>
    double DspTime { get; }

    /// <summary>Starts the clip once; returns the playing voice, or null when nothing can play.</summary>
    IAudioVoice? Play(AudioClip clip, float volume, float pitch);

    /// <summary>Loads the clip into the device now rather than at its first play; nothing to do without a device.</summary>
    void Preload(AudioClip clip)
    {
    }
}

/// <summary>One playing sound, adjustable until it ends.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    void SetVolume(float volume);

    void SetPitch(float pitch);

    void Stop();
}
