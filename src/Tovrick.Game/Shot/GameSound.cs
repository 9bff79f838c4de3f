using Tovrick.Engine.Audio;
using Tovrick.Frame.Foundation.Audio;
using Tovrick.Frame.Model;

namespace Tovrick.Shot;

/// <summary>The shot's sounds go to the game module's source; a clip the config leaves out plays nothing.</summary>
internal static class GameSound
{
    public static void Play(AudioContext audio, AudioClip? clip, float volume)
    {
        if (clip is not null)
        {
            audio.CreateGameAudio(clip).AddVolume(volume);
        }
    }
}
