/*
 * Copies the context's Muted flag to the app and game sources whenever the flag is added or
 * removed; both sources must exist by then.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Audio;

/// <summary>When <c>Muted</c> comes or goes, mutes or unmutes the app and game sources.</summary>
public sealed class MuteAudioSystem : ReactiveSystem<AudioEntity>
{
    private readonly Contexts _contexts;

    public MuteAudioSystem(Contexts contexts)
        : base(contexts.audio) => _contexts = contexts;

    protected override Collector<AudioEntity> GetTrigger(IContext<AudioEntity> context) =>
        context.CreateCollector(AudioMatcher.Muted.AddedOrRemoved());

    /// <summary>
    /// Nothing is filtered out, because after unmuting the entity no longer carries Muted and a
    /// test for it would lose the change.
    /// </summary>
    protected override bool Filter(AudioEntity entity) => true;

    protected override void Execute(List<AudioEntity> entities)
    {
        bool muted = _contexts.audio.isMuted;
        _contexts.audio.appAudioSource.Value.Mute = muted;
        _contexts.audio.gameAudioSource.Value.Mute = muted;
    }
}
