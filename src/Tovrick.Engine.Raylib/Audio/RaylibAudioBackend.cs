using System.Diagnostics;
using Raylib_cs;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Logging;

namespace Tovrick.Engine.Raylib.Audio;

/// <summary>
/// Sound through raylib's audio device. Each clip is loaded once; overlapping plays of a clip use aliases of
/// the loaded sound, up to <see cref="VoicesPerClip"/>, after which the oldest play is cut off.
/// Needs no window.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public const int VoicesPerClip = 8;

    private static readonly EngineLogger Log = EngineLogger.For<RaylibAudioBackend>();

    private readonly Dictionary<AudioClip, ClipVoices?> _clips = [];
    private readonly long _opened = Stopwatch.GetTimestamp();
    private bool _closed;

    private RaylibAudioBackend()
    {
    }

    public bool IsDeviceReady => !_closed;

    /// <summary>Seconds since the device opened, on the steady clock; raylib keeps no clock of the mixer.</summary>
    public double DspTime => Stopwatch.GetElapsedTime(_opened).TotalSeconds;

    /// <summary>Opens the default device; without one, says so in one line and returns a silent backend.</summary>
    public static IAudioBackend Open()
    {
        // A missing device is told in the one line below, so raylib's own warning about it is held back.
        AlsaMessages.Install();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib_cs.Raylib.InitAudioDevice();
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend();
        }

        Log.Info(AlsaMessages.Count > 0
            ? $"No audio device found: the game runs without sound (the sound library's {AlsaMessages.Count} messages are in the log file)."
            : "No audio device found: the game runs without sound.");
        return new SilentAudioBackend();
    }

    public IAudioVoice? Play(AudioClip clip, float volume, float pitch)
    {
        if (_closed || clip.Frames == 0)
        {
            return null;
        }

        return Loaded(clip)?.Play(volume, pitch);
    }

    public void Preload(AudioClip clip)
    {
        if (!_closed && clip.Frames > 0)
        {
            Loaded(clip);
        }
    }

    private ClipVoices? Loaded(AudioClip clip)
    {
        if (!_clips.TryGetValue(clip, out var voices))
        {
            voices = ClipVoices.Load(clip);
            _clips[clip] = voices;
        }

        return voices;
    }

    public void Dispose()
    {
        if (_closed)
        {
            return;
        }

        _closed = true;
        foreach (var voices in _clips.Values)
        {
            voices?.Unload();
        }

        _clips.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
    }

    /// <summary>The loaded sound of one clip and its aliases, each a slot one play can hold.</summary>
    private sealed class ClipVoices
    {
        private readonly List<Slot> _slots = [];
        private int _next;

        private ClipVoices(Sound sound)
        {
            _slots.Add(new Slot(sound));
        }

        public static ClipVoices? Load(AudioClip clip)
        {
            var wave = Raylib_cs.Raylib.LoadWaveFromMemory(".wav", clip.Wav.ToArray());
            if (!Raylib_cs.Raylib.IsWaveValid(wave))
            {
                Log.Warn($"Audio clip '{clip.Name}' could not be decoded; it stays silent.");
                return null;
            }

            var sound = Raylib_cs.Raylib.LoadSoundFromWave(wave);
            Raylib_cs.Raylib.UnloadWave(wave);
            if (!Raylib_cs.Raylib.IsSoundValid(sound))
            {
                Log.Warn($"Audio clip '{clip.Name}' could not be loaded into the device; it stays silent.");
                return null;
            }

            Resources.NativeResources.OfCurrentEngine?.Acquired(Resources.NativeResourceKind.Sound);
            Resources.NativeResources.OfCurrentEngine?.Uploaded(Resources.NativeResourceKind.Sound);
            return new ClipVoices(sound);
        }

        public IAudioVoice Play(float volume, float pitch)
        {
            var slot = FreeSlot();
            slot.Generation++;
            Raylib_cs.Raylib.SetSoundVolume(slot.Sound, volume);
            Raylib_cs.Raylib.SetSoundPitch(slot.Sound, pitch);
            Raylib_cs.Raylib.PlaySound(slot.Sound);
            return new Voice(slot, slot.Generation);
        }

        public void Unload()
        {
            for (var i = _slots.Count - 1; i >= 1; i--)
            {
                Raylib_cs.Raylib.UnloadSoundAlias(_slots[i].Sound);
            }

            Raylib_cs.Raylib.UnloadSound(_slots[0].Sound);
            Resources.NativeResources.OfCurrentEngine?.Released(Resources.NativeResourceKind.Sound);
            foreach (var slot in _slots)
            {
                slot.Unloaded = true;
            }

            _slots.Clear();
        }

        private Slot FreeSlot()
        {
            foreach (var slot in _slots)
            {
                if (!Raylib_cs.Raylib.IsSoundPlaying(slot.Sound))
                {
                    return slot;
                }
            }

            if (_slots.Count < VoicesPerClip)
            {
                var alias = new Slot(Raylib_cs.Raylib.LoadSoundAlias(_slots[0].Sound));
                _slots.Add(alias);
                return alias;
            }

            var oldest = _slots[_next];
            _next = (_next + 1) % _slots.Count;
            Raylib_cs.Raylib.StopSound(oldest.Sound);
            return oldest;
        }
    }

    private sealed class Slot(Sound sound)
    {
        public Sound Sound { get; } = sound;

        /// <summary>Rises with every play, so a voice knows when its slot has gone to a later play.</summary>
        public int Generation { get; set; }

        /// <summary>Set when the device closed: the sound's memory is gone and must not be touched.</summary>
        public bool Unloaded { get; set; }
    }

    private sealed class Voice(Slot slot, int generation) : IAudioVoice
    {
        private bool Owns => slot.Generation == generation && !slot.Unloaded;

        public bool IsPlaying => Owns && Raylib_cs.Raylib.IsSoundPlaying(slot.Sound);

        public void SetVolume(float volume)
        {
            if (Owns)
            {
                Raylib_cs.Raylib.SetSoundVolume(slot.Sound, volume);
            }
        }

        public void SetPitch(float pitch)
        {
            if (Owns)
            {
                Raylib_cs.Raylib.SetSoundPitch(slot.Sound, pitch);
            }
        }

        public void Stop()
        {
            if (Owns)
            {
                Raylib_cs.Raylib.StopSound(slot.Sound);
            }
        }
    }
}
