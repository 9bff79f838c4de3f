using Raylib_cs;
using Tovrick.Engine.Ui;
using Image = Raylib_cs.Image;

namespace Tovrick.TestSupport.Children;

/// <summary>
/// In a drawing child: a hidden raylib window whose GL context draws engine frames into off-screen targets of any
/// size, read back as images the right way up.
/// </summary>
public sealed class OffscreenWindow : IDisposable
{
    public OffscreenWindow(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, title);
    }

    /// <summary>Runs <paramref name="frames"/> frames into a target of the size; the last one comes back as an image (unload it).</summary>
    public Image Render(int width, int height, int frames, Action frame)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(width, height);
        try
        {
            for (int i = 0; i < frames; i++)
            {
                Raylib.BeginDrawing();
                Raylib.BeginTextureMode(target);
                Raylib.ClearBackground(Color.Black);
                frame();
                Raylib.EndTextureMode();
                Raylib.EndDrawing();
            }

            Image image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            return image;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>
    /// Runs <paramref name="frames"/> frames into a target of the size and saves the last one when given a path; gives
    /// the colour of its pixel at <paramref name="probe"/> (asked once the frames ran, as <see cref="Hex"/>), or "" without one.
    /// </summary>
    public string RenderToFile(int width, int height, int frames, Action frame, string? path, Func<System.Numerics.Vector2>? probe = null)
    {
        Image image = Render(width, height, frames, frame);
        try
        {
            if (path is not null)
            {
                Raylib.ExportImage(image, path);
            }

            if (probe is null)
            {
                return "";
            }

            System.Numerics.Vector2 at = probe();
            return Hex(image, (int)at.X, (int)at.Y);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A sky-blue canvas beneath every other, where the game would be behind the views drawn.</summary>
    public static void Sky(Engine.Engine engine)
    {
        var sky = Canvas.Create("Sky", -10, new System.Numerics.Vector2(1080f, 1920f), engine);
        RectTransform.Create("Sky", sky.Rect).Stretch().AddComponent(new Engine.Ui.Image { Color = new Engine.Color(0.53f, 0.81f, 0.92f) });
    }

    /// <summary>The colour of a pixel as six hex digits, "FFFFFF" for white.</summary>
    public static string Hex(Image image, int x, int y)
    {
        Color c = Raylib.GetImageColor(image, x, y);
        return $"{c.R:X2}{c.G:X2}{c.B:X2}";
    }

    public void Dispose() => Raylib.CloseWindow();
}
