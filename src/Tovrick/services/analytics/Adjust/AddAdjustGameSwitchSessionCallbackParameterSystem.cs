/*
 * Reacts to an app entity gaining the active-game flag and writes that game's name to the debug
 * log as a session parameter.
 */
using Tovrick.Ecs;

namespace Tovrick.Frame.Analytics;

/// <summary>When a module becomes active, its name becomes the attribution session parameter "game".</summary>
public sealed class AddAdjustGameSwitchSessionCallbackParameterSystem : ReactiveSystem<AppEntity>
{
    private static readonly Logger Log = Logger.GetLogger(typeof(AddAdjustGameSwitchSessionCallbackParameterSystem));

    public AddAdjustGameSwitchSessionCallbackParameterSystem(Contexts contexts)
        : base(contexts.app)
    {
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.ActiveGame.Added());

    /// <summary>
    /// Both checks matter: the flag may be gone by execution time, and Execute reads the game
    /// component without testing for it.
    /// </summary>
    protected override bool Filter(AppEntity entity) => entity.isActiveGame && entity.hasGame;

    protected override void Execute(List<AppEntity> entities) => Log.Debug("Attribution session parameter game=" + entities[^1].game.GameName);
}
