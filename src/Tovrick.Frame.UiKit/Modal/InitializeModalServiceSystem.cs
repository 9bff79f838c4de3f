using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.UiKit.Modal;

/// <summary>Before the first frame: makes the modal service.</summary>
public sealed class InitializeModalServiceSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public InitializeModalServiceSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize() => ModalService.Instance = new ModalService(_contexts);
}
