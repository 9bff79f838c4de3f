/*
 * Wraps the camera's initialise step as a feature with one system.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>The module's game camera.</summary>
public sealed class CameraFeature : Feature
{
    public CameraFeature(Contexts contexts) => Add(new InitializeCameraSystem(contexts));
}
