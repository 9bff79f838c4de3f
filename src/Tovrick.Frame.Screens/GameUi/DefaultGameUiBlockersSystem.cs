using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Screens.GameUi;

/// <summary>Starts the set of registrants that hide only the default HUD views empty.</summary>
public sealed class DefaultGameUiBlockersSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public DefaultGameUiBlockersSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize() => _contexts.game.ReplaceDefaultGameUiBlockers(new HashSet<object>(ReferenceEqualityComparer.Instance));
}
