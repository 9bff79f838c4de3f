using Tovrick.Ecs;
using Tovrick.Engine.Audio;

namespace Tovrick.Frame.Model.Components.Audio;

// Sound sources, the mute setting, the music slot, sound requests and the beat flags.
// GameTag is declared in ecs/shared; the beat counters are wrapped where they are declared.

/// <summary>The audio source of the app's own sounds.</summary>
[Audio, Unique]
public sealed class AppAudioSourceComponent : IComponent
{
    public AudioSource Value = null!;
}

/// <summary>One sound request: play the clip once on the source. Destroyed at the end of the frame, played or not.</summary>
[Audio, Cleanup(CleanupMode.DestroyEntity)]
public sealed class AudioComponent : IComponent
{
    public AudioClip AudioClip = null!;
    public AudioSource AudioSource = null!;
}

/// <summary>The pool of extra audio sources.</summary>
[Audio, Unique]
public sealed class AudioSourcePoolComponent : IComponent
{
    public ObjectPool<AudioSource> Value = null!;
}

/// <summary>One step of a beat pattern.</summary>
[Audio, Unique, Event(EventTarget.Any), Cleanup(CleanupMode.DestroyEntity)]
public sealed class BeatPatternComponent : IComponent
{
}

/// <summary>A metronome's down beat.</summary>
[Audio, Unique, Event(EventTarget.Any), Cleanup(CleanupMode.DestroyEntity)]
public sealed class DownBeatComponent : IComponent
{
}

/// <summary>The audio source of the game module's sounds.</summary>
[Audio, Unique]
public sealed class GameAudioSourceComponent : IComponent
{
    public AudioSource Value = null!;
}

/// <summary>Music request: the source plays the clip; an empty clip stops it.</summary>
[Audio, Unique]
public sealed class MusicComponent : IComponent
{
    public AudioClip AudioClip = null!;
    public AudioSource AudioSource = null!;
}

/// <summary>The user's mute setting.</summary>
[Audio, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class MutedComponent : IComponent
{
}

/// <summary>A metronome's off beat.</summary>
[Audio, Unique, Event(EventTarget.Any), Cleanup(CleanupMode.DestroyEntity)]
public sealed class OffBeatComponent : IComponent
{
}

/// <summary>A metronome's on beat.</summary>
[Audio, Unique, Event(EventTarget.Any), Cleanup(CleanupMode.DestroyEntity)]
public sealed class OnBeatComponent : IComponent
{
}

/// <summary>Pitch the request's source takes once the one-shot has started.</summary>
[Audio]
public sealed class PitchComponent : IComponent
{
    public float Value;
}

/// <summary>A pooled source lent to one sound request, on an entity of its own.</summary>
[Audio]
public sealed class PooledAudioSourceComponent : IComponent
{
    public AudioSource Value = null!;
}

/// <summary>A metronome's up beat.</summary>
[Audio, Unique, Event(EventTarget.Any), Cleanup(CleanupMode.DestroyEntity)]
public sealed class UpBeatComponent : IComponent
{
}

/// <summary>Volume scale of the request's one-shot, 0 to 1.</summary>
[Audio]
public sealed class VolumeComponent : IComponent
{
    public float Value;
}
