using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Initialise step: the native UI service.</summary>
public sealed class InitNativeUiSystem : IInitializeSystem
{
    public InitNativeUiSystem(Contexts contexts) => _ = contexts;

    public void Initialize() => NativeUiService.Instance = new NativeUiService();
}
