using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;

namespace Tovrick.Frame.Services.Gdpr.UserData;

/// <summary>
/// Keeps one consent value as its integer. When nothing is stored a user under the GDPR starts at
/// <see cref="GdprStatus.OptOut"/> and anyone else at <see cref="GdprStatus.NotAffected"/>; a stored value stands
/// even when the user's region changed since.
/// </summary>
public abstract class GdprConsentUserDataSystem(Contexts contexts) : IntUserDataSystem<AppEntity>(contexts, contexts.app)
{
    protected sealed override int DefaultValue => (int)(Contexts.app.isUserAffectedByGdpr ? GdprStatus.OptOut : GdprStatus.NotAffected);

    protected abstract GdprStatus? Consent { get; }

    protected sealed override int? CurrentValue => (int?)Consent;

    protected sealed override void Load(int value) => ReplaceConsent((GdprStatus)value);

    protected abstract void ReplaceConsent(GdprStatus consent);
}
