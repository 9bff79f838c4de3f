using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Loads the mute setting (set only when 1 is stored) and saves it as 1 or 0 whenever it is switched.</summary>
public sealed class MutedUserDataSystem : FlagUserDataSystem<AudioEntity>
{
    private readonly Contexts _contexts;

    public MutedUserDataSystem(Contexts contexts)
        : base(contexts.audio)
    {
        _contexts = contexts;
    }

    protected override Matcher<AudioEntity> Flag => AudioMatcher.Muted;

    protected override string Key => UserDataKeys.Muted;

    protected override bool IsSet
    {
        get => _contexts.audio.isMuted;
        set => _contexts.audio.isMuted = value;
    }
}
