using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Hud;

/// <summary>The base of the module's own views: an engine view that names its bound entity for the module's code.</summary>
public abstract class ModuleView : EngineView
{
    protected GameEntity? Entity => LinkedEntity;
}
