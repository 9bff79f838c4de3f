/*
 * Puts three build functions into the template registry under fixed names. Nothing is created at
 * registration: each function runs when its template is instantiated, and then builds a new scene
 * object under the given parent with the engine captured here.
 */
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;

namespace Tovrick;

/// <summary>The object templates of the frame itself: the app camera and the app's and game's audio sources.</summary>
public static class FrameTemplates
{
    public static void Register(TemplateRegistry templates, Engine.Engine engine)
    {
        templates.Register("App Camera", parent =>
        {
            var root = new SceneObject(engine, "App Camera", parent);
            Camera camera = root.AddBehaviour<Camera>();
            camera.BackgroundColor = new Color(0.55f, 0.72f, 0.92f);
            camera.Depth = -10f;
            // The view is handed the camera added just above, so both sit on the same object.
            root.AddBehaviour<CameraView>().Camera = camera;
            return root;
        });
        templates.Register("App Audio Source", parent => AudioSourceObject(engine, "App Audio Source", parent));
        templates.Register("Game Audio Source", parent => AudioSourceObject(engine, "Game Audio Source", parent));
    }

    private static SceneObject AudioSourceObject(Engine.Engine engine, string name, Transform? parent)
    {
        var root = new SceneObject(engine, name, parent);
        // The source itself is only made when the behaviour's Value is first read.
        root.AddBehaviour<AudioSourceBehaviour>();
        return root;
    }
}
