/*
 * Puts a new NativeUiService into the shared Instance on initialise; the contexts argument is
 * accepted but not kept.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.NativeUi;

/// <summary>Initialise step: the native UI service.</summary>
public sealed class InitNativeUiSystem : IInitializeSystem
{
    public InitNativeUiSystem(Contexts contexts) => _ = contexts;

    public void Initialize() => NativeUiService.Instance = new NativeUiService();
}
