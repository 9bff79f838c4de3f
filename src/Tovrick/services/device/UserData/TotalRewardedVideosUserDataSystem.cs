using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Loads the number of rewarded videos shown (0 when none is stored) and saves it whenever it is replaced.</summary>
public sealed class TotalRewardedVideosUserDataSystem : IntUserDataSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public TotalRewardedVideosUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Matcher<AppEntity> Component => AppMatcher.TotalRewardedVideos;

    protected override string? Key => UserDataKeys.TotalRewardedVideos;

    protected override int? CurrentValue => _contexts.app.hasTotalRewardedVideos ? _contexts.app.totalRewardedVideos.Value : null;

    protected override void Load(int value) => _contexts.app.ReplaceTotalRewardedVideos(value);
}
