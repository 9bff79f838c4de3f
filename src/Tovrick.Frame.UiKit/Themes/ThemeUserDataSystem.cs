using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Themes;

/// <summary>
/// Before the first frame: makes the saved theme (or "Default" when the saved id names none) the current one.
/// Whenever the current theme is set or replaced: saves its id.
/// </summary>
public sealed class ThemeUserDataSystem : ReactiveSystem<ConfigEntity>, IInitializeSystem
{
    public const string DefaultThemeId = "Default";
    public const string Key = "Pellarn.Theme.Id";

    private readonly Contexts _contexts;

    public ThemeUserDataSystem(Contexts contexts)
        : base(contexts.config) => _contexts = contexts;

    /// <summary>The id saved under the theme key, or "Default" when nothing is saved.</summary>
    public static string CurrentThemeId => UserDataStore.Current.GetString(Key, DefaultThemeId);

    public void Initialize()
    {
        var entity = _contexts.app.GetEntityWithTheme(CurrentThemeId)
            ?? _contexts.app.GetEntityWithTheme(DefaultThemeId)
            ?? throw new InvalidOperationException($"No theme \"{CurrentThemeId}\" and no theme \"{DefaultThemeId}\" is registered.");
        _contexts.config.SetThemeConfig(entity.theme.Value);
    }

    protected override Collector<ConfigEntity> GetTrigger(IContext<ConfigEntity> context) =>
        context.CreateCollector(ConfigMatcher.ThemeConfig.Added());

    protected override bool Filter(ConfigEntity entity) => entity.hasThemeConfig;

    protected override void Execute(List<ConfigEntity> entities) => UserDataStore.Current.SetString(Key, _contexts.config.theme.Id);
}
