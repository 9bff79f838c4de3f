using System.Diagnostics;

namespace Tovrick.Engine.Audio;

/// <summary>The backend of a machine without sound: plays nothing, yet its clock runs so timing code still works.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly long _started = Stopwatch.GetTimestamp();

    public bool IsDeviceReady => false;

    public double DspTime => Stopwatch.GetElapsedTime(_started).TotalSeconds;

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch) => null;

    public void Dispose()
    {
    }
}
