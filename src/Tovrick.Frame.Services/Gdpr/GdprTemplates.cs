using Tovrick.Frame.Services.Gdpr.DataRequests;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Frame.Services.Gdpr;

/// <summary>Registers the templates of every consent screen and popup.</summary>
public static class GdprTemplates
{
    public static void Register(EngineCore engine)
    {
        GdprConsentTemplates.Register(engine);
        GdprInfoTemplates.Register(engine);
        GdprDataTemplates.Register(engine);
    }
}
