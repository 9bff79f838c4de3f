using Tovrick.Engine;
using Tovrick.Engine.Audio;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Resources;
using Tovrick.Frame.Features.Cameras;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;
using Tovrick.Frame.Services.Analytics.Startup;

namespace Tovrick.Frame.Composition;

/// <summary>The object templates of the frame itself: the app camera, the app's and game's audio sources and the attribution SDK's object.</summary>
public static class FrameTemplates
{
    public static void Register(TemplateLibrary templates)
    {
        templates.Register("App Camera", root =>
        {
            Camera camera = root.AddBehaviour<Camera>();
            camera.BackgroundColor = new Color(0.55f, 0.72f, 0.92f);
            camera.Depth = -10f;
            root.AddBehaviour<CameraView>().Camera = camera;
        });
        templates.Register("App Audio Source", root => root.AddBehaviour<AudioSource>());
        templates.Register("Game Audio Source", root => root.AddBehaviour<AudioSource>());
        templates.Register(InitAdjustSystem.TemplateName, root => root.AddBehaviour<AdjustHost>());
    }
}
