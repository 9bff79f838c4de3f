/*
 * Tests how audio request entities become calls on a playback device. NewAudio wires the mute and
 * play systems to two sources that share one recording backend, and the tests create requests,
 * execute the feature and read the recorded lines. No clean-up system is part of this set-up.
 */
using Tovrick.Ecs;
using Tovrick.Engine.Audio;
using Tovrick.Frame.Foundation.Audio;
using Tovrick.Frame.Model;

namespace Tovrick.Tests.Frame;

public sealed class AudioTests
{
    [Fact]
    public void Each_clip_plays_once_per_frame_with_its_first_request_and_the_source_ends_with_the_last_pitch()
    {
        (Contexts contexts, Feature audio, RecordingAudio device) = NewAudio();
        AudioClip click = Clip("click");
        AudioClip hit = Clip("hit");
        contexts.audio.CreateAppAudio(click).AddVolume(0.5f);
        contexts.audio.CreateGameAudio(click).AddPitch(2f);
        // Three requests name this clip and only the first counts: volume 0.5 with the default
        // pitch 1. The pitch of 2 is dropped, although that request is for the game source.
        contexts.audio.CreateAppAudio(click);
        contexts.audio.CreateAppAudio(hit).AddPitch(1.5f);

        audio.Execute();

        Assert.Equal(["click 0.5 1", "hit 1 1"], device.Played);
        Assert.Equal(1.5f, contexts.audio.appAudioSource.Value.Pitch);
    }

    [Fact]
    public void Nothing_plays_while_muted_and_unmuting_replays_nothing()
    {
        (Contexts contexts, Feature audio, RecordingAudio device) = NewAudio();
        contexts.audio.isMuted = true;
        contexts.audio.CreateAppAudio(Clip("click"));
        audio.Execute();
        Assert.True(contexts.audio.appAudioSource.Value.Mute && contexts.audio.gameAudioSource.Value.Mute);

        // The click requested while muted must not sound now, so a muted request is lost and not
        // postponed.
        contexts.audio.isMuted = false;
        audio.Execute();

        Assert.Empty(device.Played);
        Assert.False(contexts.audio.appAudioSource.Value.Mute);
    }

    private static AudioClip Clip(string name) => AudioClip.Synthesize(name, 0.05f, _ => 0f);

    /// <summary>
    /// Both sources get the same device, so one list shows the plays of both in order. The mute
    /// system is added first and so executes before the play system.
    /// </summary>
    private static (Contexts, Feature, RecordingAudio) NewAudio()
    {
        var contexts = new Contexts();
        var device = new RecordingAudio();
        contexts.audio.SetAppAudioSource(new AudioSource { Backend = device });
        contexts.audio.SetGameAudioSource(new AudioSource { Backend = device });
        var audio = new Feature();
        audio.Add(new MuteAudioSystem(contexts));
        audio.Add(new PlayAudioSystem(contexts));
        return (contexts, audio, device);
    }

    private sealed class RecordingAudio : IAudioBackend
    {
        public List<string> Played { get; } = [];

        public bool IsDeviceReady => true;

        public double DspTime => 0;

        public IAudioVoice? Play(AudioClip clip, float volume, float pitch)
        {
            // Invariant formatting keeps 0.5 from becoming "0,5" under another culture, and a
            // float of 1 is written as "1".
            Played.Add(FormattableString.Invariant($"{clip.Name} {volume} {pitch}"));
            return null;
        }

        public void Dispose()
        {
        }
    }
}
