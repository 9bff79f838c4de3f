using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Frame.Screens.MainMenu;

/// <summary>On every batch of level-start requests: pauses the game and opens "Tovrick MainMenu", pooled, so each level begins under the menu.</summary>
public sealed class SpawnMainMenuSystem : ReactiveSystem<GameEntity>
{
    public const string Screen = "Tovrick MainMenu";

    private readonly Contexts _contexts;

    public SpawnMainMenuSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.StartLevel.Added());

    protected override bool Filter(GameEntity entity) => entity.hasStartLevel;

    protected override void Execute(List<GameEntity> entities)
    {
        _contexts.gameState.isPause = true;
        _contexts.game.CreateGameScreen(Screen, true);
    }
}
