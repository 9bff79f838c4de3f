using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Modal;

/// <summary>Before the first frame: starts an empty history of tops.</summary>
public sealed class InitializeModalHistorySystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public InitializeModalHistorySystem(Contexts contexts) => _contexts = contexts;

    public void Initialize() => _contexts.game.ReplaceModalHistory([]);
}
