using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Loads the age consent as stored; when nothing is stored a user under the GDPR starts at
/// <see cref="GdprStatus.OptOut"/> and anyone else at <see cref="GdprStatus.NotAffected"/>. Saves it whenever it is replaced.
/// </summary>
public sealed class GdprAgeUserDataSystem : IntUserDataSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public GdprAgeUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Matcher<AppEntity> Component => AppMatcher.GdprAge;

    protected override string? Key => UserDataKeys.GdprAge;

    protected override int DefaultValue => (int)(_contexts.app.isUserAffectedByGdpr ? GdprStatus.OptOut : GdprStatus.NotAffected);

    protected override int? CurrentValue => _contexts.app.hasGdprAge ? (int)_contexts.app.gdprAge.Value : null;

    protected override void Load(int value) => _contexts.app.ReplaceGdprAge((GdprStatus)value);
}
