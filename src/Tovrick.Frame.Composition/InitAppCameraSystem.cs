using Tovrick.Ecs;
using Tovrick.Frame.Features.Cameras;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Composition;

/// <summary>Initialise step: instantiates the "App Camera" template and keeps its camera as <c>AppCamera</c>.</summary>
public sealed class InitAppCameraSystem : IInitializeSystem
{
    private readonly Contexts _contexts;

    public InitAppCameraSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize() => _contexts.app.SetAppCamera(Assets.Instantiate<CameraView>(false, "App Camera").Camera);
}
