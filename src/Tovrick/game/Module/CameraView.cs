using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;

namespace Tovrick;

/// <summary>The view of a camera template: it hands out the engine camera the template carries.</summary>
public sealed class CameraView : Behaviour
{
#pragma warning disable CA1051, SA1401 // Set by the template that builds the object.
    public Camera Camera = null!;
#pragma warning restore CA1051, SA1401
}
