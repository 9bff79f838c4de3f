using Tovrick.Ecs;
using Tovrick.Engine.Audio;

namespace Tovrick.Frame.Model.Config;

/// <summary>The module's game settings (asset "Tovrick GameConfig").</summary>
[Config, Unique, ComponentName("GameConfig"), MouldConfig]
public interface IGameConfig
{
    /// <summary>Template of the audio sources that the audio-source pool makes.</summary>
    AudioSource PooledAudioSource { get; }
}
