using System.Globalization;
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics;

namespace Tovrick.Frame.Features.Level.UserData;

/// <summary>
/// Loads the number of levels started under the module's key (0 when none is stored), saves it whenever it is
/// set or replaced and tells the analytics SDK the user property "total_levels" at each save.
/// </summary>
public sealed class TotalLevelUserDataSystem : IntUserDataSystem<GameEntity>
{
    // Entity code runs on the main thread only; one per thread keeps apart several apps hosted by one process (tools, tests).
    [ThreadStatic]
    private static Contexts? _sharedContexts;

    private readonly ModuleKey _moduleKey = new(UserDataKeys.TotalLevelsSuffix);

    public TotalLevelUserDataSystem(Contexts contexts)
        : base(contexts, contexts.game)
    {
        SharedContexts = contexts;
    }

    /// <summary>The contexts of the last system built on this thread, for code that reaches the count without a system.</summary>
    public static Contexts? SharedContexts
    {
        get => _sharedContexts;
        private set => _sharedContexts = value;
    }

    protected override Matcher<GameEntity> Component => GameMatcher.TotalLevels;

    protected override string? Key => _moduleKey.Of(Contexts, Log);

    protected override int? CurrentValue => Contexts.game.hasTotalLevels ? Contexts.game.totalLevels.Value : null;

    protected override bool Filter(GameEntity entity) => true;

    protected override void Load(int value) => Contexts.game.ReplaceTotalLevels(value);

    protected override void AfterWrite(int value) => AnalyticsUserProperties.Set("total_levels", value.ToString(CultureInfo.InvariantCulture));
}
