using Tovrick.Ecs;
using Tovrick.Frame.Features.Cameras;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model;
using Tovrick.Module;

namespace Tovrick;

/// <summary>Initialise step: the game camera "Tovrick Camera" bound to an entity, in place of the app camera; tear-down shows the app camera again.</summary>
public sealed class InitializeCameraSystem : IInitializeSystem, ITearDownSystem
{
    private readonly Contexts _contexts;

    public InitializeCameraSystem(Contexts contexts) => _contexts = contexts;

    public void Initialize()
    {
        GameEntity entity = _contexts.game.CreateEntity();
        CameraView view = Assets.Instantiate<CameraView>(false, TovrickTemplates.Camera);
        view.SceneObject.Name = TovrickTemplates.Camera;
        view.Link(_contexts, entity);
        entity.AddView(view);
        _contexts.game.ReplaceCamera(view.Camera);
        SetAppCameraActive(false);
    }

    public void TearDown() => SetAppCameraActive(true);

    private void SetAppCameraActive(bool active)
    {
        if (_contexts.app.appCameraEntity is not null)
        {
            _contexts.app.appCamera.Value.SceneObject.SetActive(active);
        }
    }
}
