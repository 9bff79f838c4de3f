using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Texts;

/// <summary>
/// Before the first frame: sets the language to the device's. Whenever the language is set or replaced: saves its
/// name. The saved name is for the record only; nothing reads it back.
/// </summary>
public sealed class LanguageUserDataSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    public const string Key = "Pellarn.Localization.Language";

    private readonly Contexts _contexts;

    public LanguageUserDataSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    public void Initialize() => _contexts.app.ReplaceLanguage(SystemLanguages.Current);

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.Language.Added());

    protected override bool Filter(AppEntity entity) => entity.hasLanguage;

    protected override void Execute(List<AppEntity> entities) => UserDataStore.Current.SetString(Key, _contexts.app.language.Value);
}
