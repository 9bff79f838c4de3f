using Tovrick.Ecs;
using Tovrick.Effects;
using Tovrick.Engine.Audio;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;

namespace Tovrick.Module;

/// <summary>
/// Initialise step of the module, behind the splash: loads ahead what play would otherwise load at its first use, so
/// no frame of play waits for it: the shot's and the level end's sounds into the sound device, and the level-end
/// popups' emoji images.
/// </summary>
public sealed class PreloadPlaySystem(Contexts contexts) : IInitializeSystem
{
    public void Initialize()
    {
        ITovrickConfig config = contexts.config.tovrick;
        if (Engine.Engine.Current?.GetSubsystem<AudioSubsystem>() is { } audio)
        {
            foreach (AudioClip? clip in (ReadOnlySpan<AudioClip?>)[config.AimSound, config.MisSound, config.Applause, config.Crash, config.Explosion, config.Drop, config.Chains, config.Rocket, config.AllDestroyed])
            {
                if (clip is not null)
                {
                    audio.Preload(clip);
                }
            }
        }

        EmojiImages.ForCanvas(config.LevelCompleteEmojis);
        EmojiImages.ForCanvas(config.LevelFailedEmojis);
    }
}
