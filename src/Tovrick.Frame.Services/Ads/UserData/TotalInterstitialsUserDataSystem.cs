using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Ads.UserData;

/// <summary>Loads the number of interstitials shown (0 when none is stored) and saves it whenever it is replaced.</summary>
public sealed class TotalInterstitialsUserDataSystem(Contexts contexts) : IntUserDataSystem<AppEntity>(contexts, contexts.app)
{
    protected override Matcher<AppEntity> Component => AppMatcher.TotalInterstitials;

    protected override string Key => UserDataKeys.TotalInterstitials;

    protected override int? CurrentValue => Contexts.app.hasTotalInterstitials ? Contexts.app.totalInterstitials.Value : null;

    protected override void Load(int value) => Contexts.app.ReplaceTotalInterstitials(value);
}
