using Tovrick.Ecs;

namespace Tovrick.Frame.Ui;

/// <summary>Before the first frame: starts an empty history of tops.</summary>
public sealed class InitializeModalHistorySystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public InitializeModalHistorySystem(Contexts contexts) => _contexts = contexts;

    public void Initialize() => _contexts.game.ReplaceModalHistory([]);
}
