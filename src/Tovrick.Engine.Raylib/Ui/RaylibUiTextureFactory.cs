/*
 * Makes canvas textures from image files or raw RGBA pixels, each counted as an upload on the
 * current engine.
 */
using Raylib_cs;
using Tovrick.Engine.Ui;

namespace Tovrick.Engine.Raylib.Ui;

/// <summary>Uploads canvas textures to the GPU with bilinear filtering.</summary>
public sealed class RaylibUiTextureFactory : IUiTextureFactory
{
    public UiTexture? Load(string path) => RaylibUiTexture.Load(path);

    public unsafe UiTexture Create(int width, int height, ReadOnlySpan<byte> rgba)
    {
        fixed (byte* data = rgba)
        {
            // Only borrows the caller's pinned pixels, so it must not be unloaded through raylib.
            // The span must hold width × height × 4 bytes.
            var image = new Raylib_cs.Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib_cs.Raylib.LoadTextureFromImage(image);
            Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new RaylibUiTexture(texture).Uploaded();
        }
    }
}
