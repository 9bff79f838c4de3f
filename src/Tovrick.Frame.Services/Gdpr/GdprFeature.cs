using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData.Migrations;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Gdpr.UserData;

namespace Tovrick.Frame.Services.Gdpr;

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
