using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Ads.UserData;

/// <summary>Loads the number of rewarded videos shown (0 when none is stored) and saves it whenever it is replaced.</summary>
public sealed class TotalRewardedVideosUserDataSystem(Contexts contexts) : IntUserDataSystem<AppEntity>(contexts, contexts.app)
{
    protected override Matcher<AppEntity> Component => AppMatcher.TotalRewardedVideos;

    protected override string Key => UserDataKeys.TotalRewardedVideos;

    protected override int? CurrentValue => Contexts.app.hasTotalRewardedVideos ? Contexts.app.totalRewardedVideos.Value : null;

    protected override void Load(int value) => Contexts.app.ReplaceTotalRewardedVideos(value);
}
