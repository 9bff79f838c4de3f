using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Consent.</summary>
public sealed class GdprFeature : Feature
{
    public GdprFeature(Contexts contexts)
    {
        Add(new GdprMigration0390System(contexts));
        Add(new GdprAdvertisingUserDataSystem(contexts));
        Add(new GdprAnalyticsUserDataSystem(contexts));
        Add(new GdprAgeUserDataSystem(contexts));
    }
}
