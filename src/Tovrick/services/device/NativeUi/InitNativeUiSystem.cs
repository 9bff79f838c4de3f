using Tovrick.Ecs;

namespace Tovrick;

/// <summary>Creates the native UI service.</summary>
public sealed class InitNativeUiSystem : ISystem
{
    public InitNativeUiSystem(Contexts contexts)
    {
        _ = contexts;
    }
}
