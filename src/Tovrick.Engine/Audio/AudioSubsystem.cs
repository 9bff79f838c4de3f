namespace Tovrick.Engine.Audio;

/// <summary>The engine's sound output, shared by every <see cref="AudioSource"/>; silent when the machine has no device.</summary>
public sealed class AudioSubsystem : IEngineSubsystem
{
    private AudioSubsystem(IAudioBackend backend)
    {
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public bool IsDeviceReady => Backend.IsDeviceReady;

    /// <summary>The audio clock in seconds.</summary>
    public double DspTime => Backend.DspTime;

    /// <summary>Adds sound to the engine; it owns the backend from now on and closes it when the engine quits.</summary>
    public static AudioSubsystem Install(Engine engine, IAudioBackend backend)
    {
        if (engine.GetSubsystem<AudioSubsystem>() is not null)
        {
            throw new InvalidOperationException("The engine already has audio.");
        }

        var audio = new AudioSubsystem(backend);
        engine.AddSubsystem(audio);
        return audio;
    }

    /// <summary>Loads a clip into the device ahead of its first play, so that play does not wait for the decoding.</summary>
    public void Preload(AudioClip clip) => Backend.Preload(clip);

    void IEngineSubsystem.OnQuit() => Backend.Dispose();
}
