using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Texts;

/// <summary>The saved language, then the texts loaded for it.</summary>
public sealed class LocalizationFeature : Feature
{
    public LocalizationFeature(Contexts contexts)
    {
        Add(new LanguageUserDataSystem(contexts));
        Add(new LocalizationSystem(contexts));
    }
}
