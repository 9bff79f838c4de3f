using System.Globalization;
using System.Web;
using Tovrick.Ecs;

namespace Tovrick.Frame.Gameplay;

/// <summary>
/// On a deep link with the query key "level": starts that 1-based level, clamped to the range the level flow
/// accepts. Added once to the app's deep-link systems, however often the module is switched in.
/// </summary>
public sealed class LevelDeepLinkSystem : ReactiveSystem<AppEntity>
{
    public const string QueryKey = "level";

    private static readonly Logger Log = Logger.GetLogger(typeof(LevelDeepLinkSystem));
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<DynamicLinkSystems, LevelDeepLinkSystem> Added = [];

    private readonly Contexts _contexts;

    public LevelDeepLinkSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    public static void AddTo(Contexts contexts)
    {
        if (contexts.app.dynamicLinkSystemsEntity is null)
        {
            return;
        }

        DynamicLinkSystems systems = contexts.app.dynamicLinkSystems.value;
        if (!Added.TryGetValue(systems, out _))
        {
            var system = new LevelDeepLinkSystem(contexts);
            Added.Add(systems, system);
            systems.Add(system);
        }
    }

    /// <summary>The 1-based level a link asks for, or null when it names none.</summary>
    public static int? LevelOf(Uri link)
    {
        string? text = HttpUtility.ParseQueryString(link.IsAbsoluteUri ? link.Query : string.Empty)[QueryKey];
        return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long level)
            ? (int)Math.Clamp(level, int.MinValue, int.MaxValue)
            : null;
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(AppMatcher.DynamicLink.Added());

    protected override bool Filter(AppEntity entity) => entity.hasDynamicLink;

    protected override void Execute(List<AppEntity> entities)
    {
        if (LevelOf(entities[^1].dynamicLink.Value) is not { } level || !_contexts.game.hasLevelCount)
        {
            return;
        }

        Log.Info("Deep link starts level " + level.ToString(CultureInfo.InvariantCulture));
        LevelService.StartLevelNumber(level);
    }
}
