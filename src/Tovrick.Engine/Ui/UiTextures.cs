namespace Tovrick.Engine.Ui;

/// <summary>Makes textures for the canvas; the window backend installs one that uploads to the GPU.</summary>
public interface IUiTextureFactory
{
    /// <summary>An image file as a texture, or null when it cannot be read.</summary>
    UiTexture? Load(string path);

    /// <summary>A texture from RGBA pixels (4 bytes each, rows from the top).</summary>
    UiTexture Create(int width, int height, ReadOnlySpan<byte> rgba);
}

/// <summary>The texture factory in use: the backend's, or one that only remembers sizes (headless, tests).</summary>
public static class UiTextures
{
    public static IUiTextureFactory Factory { get; set; } = new SizeOnlyTextureFactory();

    /// <summary>A white disc with a soft edge, for round images and radial gauges.</summary>
    public static Sprite Circle(int size = 128)
    {
        var pixels = new byte[size * size * 4];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x + 0.5f - r) * (x + 0.5f - r)) + ((y + 0.5f - r) * (y + 0.5f - r)));
                var alpha = Math.Clamp(r - d, 0f, 1f);
                var i = ((y * size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(alpha * 255f);
            }
        }

        return new Sprite(Factory.Create(size, size, pixels), name: "Circle");
    }

    /// <summary>A white rounded square whose corners survive nine-slicing: the border is the corner radius.</summary>
    public static Sprite RoundedSquare(int radius = 24)
    {
        var size = (radius * 2) + 2;
        var pixels = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var cx = Math.Clamp(x + 0.5f, radius, size - radius);
                var cy = Math.Clamp(y + 0.5f, radius, size - radius);
                var d = MathF.Sqrt(((x + 0.5f - cx) * (x + 0.5f - cx)) + ((y + 0.5f - cy) * (y + 0.5f - cy)));
                var i = ((y * size) + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)(Math.Clamp(radius - d, 0f, 1f) * 255f);
            }
        }

        return new Sprite(Factory.Create(size, size, pixels), border: new System.Numerics.Vector4(radius), name: "RoundedSquare");
    }

    private sealed class SizeOnlyTexture(int width, int height) : UiTexture
    {
        public override int Width => width;
        public override int Height => height;
    }

    private sealed class SizeOnlyTextureFactory : IUiTextureFactory
    {
        public UiTexture? Load(string path) => null;
        public UiTexture Create(int width, int height, ReadOnlySpan<byte> rgba) => new SizeOnlyTexture(width, height);
    }
}
