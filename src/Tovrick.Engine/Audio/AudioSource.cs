namespace Tovrick.Engine.Audio;

/// <summary>Plays audio clips with a volume, a pitch and a mute switch.</summary>
public class AudioSource
{
}
