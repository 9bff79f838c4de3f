using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Navigation;

/// <summary>Before the first frame: starts an empty list of go-back actions. Each frame the back key (Escape) goes down: runs the latest action.</summary>
public sealed class GoBackSystem : IInitializeSystem, IExecuteSystem
{
    private readonly Contexts _contexts;

    public GoBackSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize() => _contexts.app.ReplaceGoBackActions([]);

    public void Execute()
    {
        if (Engine.Engine.Current is not { Input.BackPressedThisFrame: true })
        {
            return;
        }

        var actions = _contexts.app.goBackActions.Value;
        if (actions.Count > 0)
        {
            actions[^1]();
        }
    }
}
