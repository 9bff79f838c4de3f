using Raylib_cs;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Raylib.Ui;

/// <summary>A raylib texture the canvas can draw; render targets are marked as stored upside down.</summary>
public sealed class RaylibUiTexture(Texture2D texture, bool flippedVertically = false) : UiTexture
{
    public Texture2D Texture { get; } = texture;
    public override int Width => Texture.Width;
    public override int Height => Texture.Height;
    public override bool FlippedVertically { get; } = flippedVertically;

    /// <summary>Counts the texture's upload on the current engine; every texture made here was just uploaded.</summary>
    internal RaylibUiTexture Uploaded()
    {
        Resources.NativeResources.OfCurrentEngine?.Uploaded(Resources.NativeResourceKind.Texture);
        return this;
    }

    protected override void ReleaseDeviceCopy()
    {
        // Closing the window frees every texture with the context; one released after that is already gone.
        if (RaylibBackend.IsWindowOpen)
        {
            Raylib_cs.Raylib.UnloadTexture(Texture);
        }
    }

    /// <summary>Loads an image file as a bilinear-filtered texture; null (and a log line by raylib) when it cannot.</summary>
    public static RaylibUiTexture? Load(string path)
    {
        var texture = Raylib_cs.Raylib.LoadTexture(path);
        if (texture.Id == 0)
        {
            return null;
        }

        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new RaylibUiTexture(texture).Uploaded();
    }
}
