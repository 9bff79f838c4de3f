using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Themes;

/// <summary>Before the first frame: loads "Themes Config" and registers each of its themes as an app entity, in list order.</summary>
public sealed class InitThemesSystem : IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly Func<ScriptableThemesConfig> _load;

    public InitThemesSystem(Contexts contexts)
        : this(contexts, ThemeAssetLoading.LoadThemesConfig)
    {
    }

    /// <summary>Registers the themes load gives (tests, tools).</summary>
    public InitThemesSystem(Contexts contexts, Func<ScriptableThemesConfig> load)
    {
        _contexts = contexts;
        _load = load;
    }

    public void Initialize()
    {
        foreach (var theme in _load().Themes)
        {
            _contexts.app.CreateEntity().AddTheme(theme.Id, theme);
        }
    }
}
