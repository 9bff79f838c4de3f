using Tovrick.Ecs;

namespace Tovrick.Frame.Model.Components.Input;

// Input requests. GameTag is declared in ecs/shared.

/// <summary>Request to initialise the active module's level provider, destroyed at the end of the frame.</summary>
[Input, Cleanup(CleanupMode.DestroyEntity)]
public sealed class InitializeLevelProviderComponent : IComponent
{
}
