using Tovrick.Ecs;
using Tovrick.Engine.Logging;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Components.Game;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Frame.Features.Level.UserData;

/// <summary>
/// Keeps the current level's metadata as JSON under a key of the level type it stands for: saved whenever it is
/// set or replaced while a level of that type is played, loaded on request with that type.
/// </summary>
public abstract class LevelMetaDataUserDataSystem : ReactiveSystem<GameEntity>
{
    protected LevelMetaDataUserDataSystem(Contexts contexts)
        : base(contexts.game)
    {
        Contexts = contexts;
    }

    protected Contexts Contexts { get; }

    /// <summary>
    /// Replaces <c>CurrentLevelMetaData</c> with the record saved under <paramref name="key"/>, typed
    /// <paramref name="type"/>; a missing or unreadable record leaves the component as it was.
    /// </summary>
    protected static void Load(Contexts contexts, string key, string type, bool logText)
    {
        string text = UserDataStore.Current.GetString(key, string.Empty);
        if (logText)
        {
            EngineLog.Info(text);
        }

        if (LevelMetaDataJson.TryRead(text, out int level, out LevelMetaData data))
        {
            contexts.game.ReplaceCurrentLevelMetaData(level, type, data);
        }
    }

    /// <summary>The key to save under now, or null while no level of this system's type is played.</summary>
    protected abstract string? SaveKey();

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.CurrentLevelMetaData);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        GameContext game = Contexts.game;
        if (game.hasCurrentLevelMetaData && SaveKey() is { } key)
        {
            CurrentLevelMetaData current = game.currentLevelMetaData;
            UserDataStore.Current.SetString(key, LevelMetaDataJson.Format(current.Level, current.Type, current.Data));
        }
    }
}
