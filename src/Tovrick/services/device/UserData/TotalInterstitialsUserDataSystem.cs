using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Loads the number of interstitials shown (0 when none is stored) and saves it whenever it is replaced.</summary>
public sealed class TotalInterstitialsUserDataSystem : IntUserDataSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public TotalInterstitialsUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Matcher<AppEntity> Component => AppMatcher.TotalInterstitials;

    protected override string? Key => UserDataKeys.TotalInterstitials;

    protected override int? CurrentValue => _contexts.app.hasTotalInterstitials ? _contexts.app.totalInterstitials.Value : null;

    protected override void Load(int value) => _contexts.app.ReplaceTotalInterstitials(value);
}
