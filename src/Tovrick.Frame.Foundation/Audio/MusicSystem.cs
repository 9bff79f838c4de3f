/*
 * Reacts to the Music component being added and starts or stops the source which that component
 * names.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Components.Audio;

namespace Tovrick.Frame.Foundation.Audio;

/// <summary>When <c>Music</c> is set, its source plays its clip from the start; an empty clip stops the source.</summary>
public sealed class MusicSystem : ReactiveSystem<AudioEntity>
{
    private readonly Contexts _contexts;

    public MusicSystem(Contexts contexts)
        : base(contexts.audio) => _contexts = contexts;

    protected override Collector<AudioEntity> GetTrigger(IContext<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Music.Added());

    protected override bool Filter(AudioEntity entity) => entity.hasMusic;

    protected override void Execute(List<AudioEntity> entities)
    {
        // Read from the context rather than from the collected entities, so several changes
        // collected together lead to one start or stop, with the current clip.
        MusicComponent music = _contexts.audio.music;
        if (music.AudioClip is null)
        {
            music.AudioSource.Stop();
            return;
        }

        // The clip must be assigned first, as Play starts whatever clip the source holds.
        music.AudioSource.Clip = music.AudioClip;
        music.AudioSource.Play();
    }
}
