using Tovrick.Engine.Audio;
using Tovrick.Frame.Foundation.Audio;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Widgets;

/// <summary>The requests widgets make of the frame: a sound on the app's audio source, a selection haptic.</summary>
internal static class UiFeedback
{
    /// <summary>One playback of clip on the app's source, pitched when pitch is given; nothing without a clip.</summary>
    public static void PlayAppSound(AudioClip? clip, float? pitch = null)
    {
        var audio = Contexts.sharedInstance.audio;
        if (clip is null || !audio.hasAppAudioSource)
        {
            return;
        }

        var request = audio.CreateAppAudio(clip);
        if (pitch is { } value)
        {
            request.AddPitch(value);
        }
    }

    /// <summary>A click's second playback of the press sound, at the style's pitch; a pitch of 0 means none.</summary>
    public static void PlayPitchedClickSound(AudioClip? clip, float pitch)
    {
        if (pitch != 0f)
        {
            PlayAppSound(clip, pitch);
        }
    }

    public static void RequestSelectionHaptic() => Contexts.sharedInstance.app.CreateEntity().isTapticSelectionFeedback = true;
}
