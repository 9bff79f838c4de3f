using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Foundation.Levels;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Frame.Features.Level;

/// <summary>
/// Makes the module's first level request at start, then executes every <c>StartLevel</c> request: prepares the
/// metadata, clears the previous level, maps the progression number to a content level (past the last level, a
/// seeded shuffled replay order), has the provider create it and reports the start.
/// </summary>
public sealed class StartLevelSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly Dictionary<int, int[]> _shuffledLevelOrder = [];

    public StartLevelSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    public void Initialize()
    {
        if (GameSwitcherService.Instance?.GetParameter<GameSwitcherStartLevelParameter>() is { } parameter)
        {
            LevelService.StartLevelNumber(parameter.Level);
        }
        else
        {
            LevelService.StartCurrentLevel();
        }
    }

    /// <summary>Progression number to content index.</summary>
    public int ConvertLevelIndex(int currentLevel)
    {
        int count = _contexts.game.levelCount.Value;
        if (currentLevel < count)
        {
            return currentLevel;
        }

        int repeating = LevelService.RepeatingLevelCount;
        int offset = currentLevel - count;
        int a = offset / repeating;
        int cycle = a + 1;
        if (!_shuffledLevelOrder.TryGetValue(cycle, out int[]? order))
        {
            order = GenerateShuffledLevelOrder(cycle);
            _shuffledLevelOrder.Add(cycle, order);
        }

        return order[offset - (repeating * a)];
    }

    /// <summary>The content order of replay cycle <paramref name="timesCompleted"/>: shuffled within consecutive chunks.</summary>
    public int[] GenerateShuffledLevelOrder(int timesCompleted) =>
        ReplayOrder.Generate(LevelService.RemovedLowerLevels, LevelService.RepeatingLevelCount, _contexts.config.level.ShuffleGroups, timesCompleted);

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.StartLevel.Added());

    /// <summary>A request waits while there is no provider, or no listed level to map it to.</summary>
    protected override bool Filter(GameEntity entity) =>
        entity.hasStartLevel && _contexts.game.hasLevelProvider && _contexts.game.hasLevelCount && _contexts.game.levelCount.Value > 0;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (GameEntity request in entities)
        {
            request.isDestroyed = true;
        }

        GameContext game = _contexts.game;
        int level = Math.Max(entities[^1].startLevel.Value, 0);
        LevelService.InitializeMetaData(level);
        LevelService.CleanUp();
        game.isLevelReused = level >= game.levelCount.Value;
        CreateLevel(ConvertLevelIndex(level));
        LevelAnalytics.TrackLevelStart(game.currentLevel.Value, game.completedLevels.Value, game.isLevelReused);
        game.ReplaceTotalLevels(LevelNumbers.Next(game.hasTotalLevels ? game.totalLevels.Value : 0));
    }

    private void CreateLevel(int level)
    {
        GameContext game = _contexts.game;
        game.ReplaceLevelType(LevelService.NormalType);
        game.ReplaceCurrentLevel(level);
        ILevelProvider provider = game.levelProvider.Value;
        provider.CreateLevel(level);
        provider.OnLevelStart(level);
    }
}
