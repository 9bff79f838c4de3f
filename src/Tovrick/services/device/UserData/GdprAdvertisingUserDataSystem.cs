using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>
/// Loads the advertising consent as stored; when nothing is stored a user under the GDPR starts at
/// <see cref="GdprStatus.OptOut"/> and anyone else at <see cref="GdprStatus.NotAffected"/>. Saves it whenever it is replaced.
/// </summary>
public sealed class GdprAdvertisingUserDataSystem : IntUserDataSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public GdprAdvertisingUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Matcher<AppEntity> Component => AppMatcher.GdprAdvertising;

    protected override string? Key => UserDataKeys.GdprAdvertising;

    protected override int DefaultValue => (int)(_contexts.app.isUserAffectedByGdpr ? GdprStatus.OptOut : GdprStatus.NotAffected);

    protected override int? CurrentValue => _contexts.app.hasGdprAdvertising ? (int)_contexts.app.gdprAdvertising.Value : null;

    protected override void Load(int value) => _contexts.app.ReplaceGdprAdvertising((GdprStatus)value);
}
