using System.Globalization;
using System.Numerics;
using Tovrick.Engine.Raylib;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using RL = Raylib_cs.Raylib;

namespace Tovrick.Engine.Tests.Rendering;

/// <summary>
/// A white unlit wall 30 units straight ahead, black fog: the brightness of the pixel at the centre of the window
/// is the share of the wall the fog leaves. Prints one "mode=brightness" line (0 to 255) per fog mode.
/// Run under Xvfb: <c>xvfb-run -a dotnet exec Tovrick.Engine.Tests.dll fog-probe</c>.
/// </summary>
internal static class FogProbe
{
    public const float Distance = 30f;
    public const float Density = 0.05f;
    public const float LinearEnd = 100f;

    public static int Run()
    {
        if (!DisplayCheck.TryFindDisplay(out var problem))
        {
            Console.Error.WriteLine("No display: " + problem);
            return 1;
        }

        using var engine = new Engine(new RaylibBackend(new RaylibWindowOptions { Width = 200, Height = 200, Resizable = false }), TestOptions.Create());
        engine.TargetFrameRate = 0;
        new SceneObject(engine, "Camera").AddBehaviour(new Camera { FarClip = 500f });
        var wall = new SceneObject(engine, "Wall");
        wall.Transform.Position = new Vector3(0f, 0f, Distance);
        wall.AddBehaviour(new MeshRenderer { Mesh = MeshFactory.CreateBox(new Vector3(200f, 200f, 0.01f)) }).SharedMaterial =
            new Material("Wall", Color.White, ShadingModel.Unlit);
        var reader = new CentrePixel();
        engine.AddSubsystem(reader);

        engine.Rendering.FogEnabled = true;
        engine.Rendering.FogColor = Color.Black;
        engine.Rendering.FogStart = 0f;
        engine.Rendering.FogEnd = LinearEnd;
        engine.Rendering.FogDensity = Density;
        foreach (FogMode mode in Enum.GetValues<FogMode>())
        {
            engine.Rendering.FogMode = mode;
            engine.RunFrame();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{mode}={reader.Brightness}"));
        }

        return 0;
    }

    /// <summary>Reads the finished 3D image before it is presented, while the frame's buffer still holds it.</summary>
    private sealed class CentrePixel : IEngineSubsystem
    {
        public int Brightness { get; private set; }

        public void DrawOverlay(IRenderDevice device)
        {
            Raylib_cs.Image image = RL.LoadImageFromScreen();
            Brightness = RL.GetImageColor(image, image.Width / 2, image.Height / 2).R;
            RL.UnloadImage(image);
        }
    }
}
