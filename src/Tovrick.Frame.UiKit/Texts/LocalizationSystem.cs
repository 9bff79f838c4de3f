using Tovrick.Ecs;
using Tovrick.Engine.Resources;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Locale;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Texts;

namespace Tovrick.Frame.UiKit.Texts;

/// <summary>
/// Before the first frame: makes the locale service. Whenever the language is set or replaced: reads the base texts
/// and the language's texts afresh and replaces the app's texts. A text that cannot be read is reported with its
/// resource and left out, so the screen falls back to the base texts (or the keys) instead of going blank.
/// </summary>
public sealed class LocalizationSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    /// <summary>The name of the base texts, the fallback of every language.</summary>
    public const string BaseLanguage = "base";

    private const string Folder = "Localization/";
    private static readonly Logger Log = Logger.GetLogger(typeof(LocalizationSystem));

    private readonly Contexts _contexts;

    public LocalizationSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    /// <summary>The resource name of a language's texts.</summary>
    public static string ResourceName(string language) => Folder + language;

    public void Initialize() => LocaleService.Instance = new LocaleService();

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.Language.Added());

    protected override bool Filter(AppEntity entity) => entity.hasLanguage;

    protected override void Execute(List<AppEntity> entities)
    {
        var language = _contexts.app.language.Value;
        var baseText = Assets.Load<TextAsset>(false, ResourceName(BaseLanguage));
        if (baseText is null)
        {
            Log.Error($"The base texts \"{ResourceName(BaseLanguage)}\" are missing: texts without a translation show their keys");
        }

        var languageText = Assets.Load<TextAsset>(false, ResourceName(language));
        _contexts.app.ReplaceLocalization(new Localization(Read(baseText, BaseLanguage), Read(languageText, language)));
    }

    private static Dictionary<string, string> Read(TextAsset? text, string language)
    {
        if (text is null)
        {
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }

        try
        {
            return PropertiesText.Parse(text.Text);
        }
        catch (FormatException e)
        {
            Log.Error($"The texts \"{ResourceName(language)}\" cannot be read and are left out: {e.Message}");
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
