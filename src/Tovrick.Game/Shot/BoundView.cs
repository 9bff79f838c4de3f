using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Shot;

/// <summary>A view of the shot that reads its bound entity without null checks: it is only used while linked.</summary>
public abstract class BoundView : EngineView
{
    protected GameEntity Entity => LinkedEntity ?? throw new InvalidOperationException($"{GetType().Name} is used before it is linked.");
}
