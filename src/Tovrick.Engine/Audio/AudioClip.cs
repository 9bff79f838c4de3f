namespace Tovrick.Engine.Audio;

/// <summary>A sound loaded by name or synthesised.</summary>
public class AudioClip
{
}
