using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Screens.GameUi;

/// <summary>Starts the set of registrants that hide every HUD view empty.</summary>
public sealed class GameUiBlockersSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public GameUiBlockersSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize() => _contexts.game.ReplaceGameUiBlockers(new HashSet<object>(ReferenceEqualityComparer.Instance));
}
