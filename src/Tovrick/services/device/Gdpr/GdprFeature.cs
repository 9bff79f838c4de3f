using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Consent: who is affected, the saved answers, then the popup or the decision to go on.</summary>
public sealed class GdprFeature : Feature
{
    public GdprFeature(Contexts contexts)
    {
        Add(new GdprSystem(contexts));
        Add(new GdprMigration0390System(contexts));
        Add(new GdprAdvertisingUserDataSystem(contexts));
        Add(new GdprAnalyticsUserDataSystem(contexts));
        Add(new GdprAgeUserDataSystem(contexts));
        Add(new ShowGdprPopupSystem(contexts));
    }
}
