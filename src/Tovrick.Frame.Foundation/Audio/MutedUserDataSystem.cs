using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Foundation.Audio;

/// <summary>Loads the mute setting (set only when 1 is stored) and saves it as 1 or 0 whenever it is switched.</summary>
public sealed class MutedUserDataSystem(Contexts contexts) : FlagUserDataSystem<AudioEntity>(contexts, contexts.audio)
{
    protected override Matcher<AudioEntity> Component => AudioMatcher.Muted;

    protected override string Key => UserDataKeys.Muted;

    protected override bool IsSet
    {
        get => Contexts.audio.isMuted;
        set => Contexts.audio.isMuted = value;
    }
}
