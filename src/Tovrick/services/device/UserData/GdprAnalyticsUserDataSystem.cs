using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Loads the analytics consent as stored; when nothing is stored a user under the GDPR starts at
/// <see cref="GdprStatus.OptOut"/> and anyone else at <see cref="GdprStatus.NotAffected"/>. Saves it whenever it is replaced.
/// </summary>
public sealed class GdprAnalyticsUserDataSystem : IntUserDataSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public GdprAnalyticsUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Matcher<AppEntity> Component => AppMatcher.GdprAnalytics;

    protected override string? Key => UserDataKeys.GdprAnalytics;

    protected override int DefaultValue => (int)(_contexts.app.isUserAffectedByGdpr ? GdprStatus.OptOut : GdprStatus.NotAffected);

    protected override int? CurrentValue => _contexts.app.hasGdprAnalytics ? (int)_contexts.app.gdprAnalytics.Value : null;

    protected override void Load(int value) => _contexts.app.ReplaceGdprAnalytics((GdprStatus)value);
}
