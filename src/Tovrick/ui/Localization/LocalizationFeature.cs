using Tovrick.Ecs;

namespace Tovrick.Frame.Ui;

/// <summary>The saved language, then the texts loaded for it.</summary>
public sealed class LocalizationFeature : Feature
{
    public LocalizationFeature(Contexts contexts)
    {
        Add(new LanguageUserDataSystem(contexts));
        Add(new LocalizationSystem(contexts));
    }
}
