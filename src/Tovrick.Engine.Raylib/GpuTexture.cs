using Tovrick.Engine.Logging;
using Tovrick.Engine.Resources;
using RL = Raylib_cs.Raylib;

namespace Tovrick.Engine.Raylib;

/// <summary>A sprite's image uploaded as a texture on first draw.</summary>
internal sealed class GpuTexture : IDisposable
{
    private static readonly EngineLogger Log = new("Tovrick.Engine.Raylib.GpuTexture");
    private readonly NativeResources? _counter = NativeResources.OfCurrentEngine;
    private bool _released;

    private GpuTexture(Raylib_cs.Texture2D texture) => Texture = texture;

    public Raylib_cs.Texture2D Texture { get; }

    /// <summary>The sprite's texture, loading it on first use; null (logged once) when the image cannot be read.</summary>
    public static GpuTexture? For(Sprite sprite)
    {
        if (sprite.DeviceHandle is GpuTexture loaded)
        {
            return loaded;
        }

        if (sprite.DeviceHandle is FailedTexture)
        {
            return null;
        }

        Raylib_cs.Texture2D texture = RL.LoadTexture(sprite.FilePath);
        if (texture.Id == 0)
        {
            Log.Warn($"Could not load the image of sprite \"{sprite.Name}\" from {sprite.FilePath}");
            sprite.DeviceHandle = new FailedTexture();
            return null;
        }

        RL.SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
        var uploaded = new GpuTexture(texture);
        uploaded._counter?.Acquired(NativeResourceKind.Texture);
        uploaded._counter?.Uploaded(NativeResourceKind.Texture);
        sprite.DeviceHandle = uploaded;
        return uploaded;
    }

    public void Dispose()
    {
        if (_released || !RaylibBackend.IsWindowOpen)
        {
            return;
        }

        _released = true;
        RL.UnloadTexture(Texture);
        _counter?.Released(NativeResourceKind.Texture);
    }

    /// <summary>Marks a sprite whose image failed to load, so it is not retried every frame.</summary>
    private sealed class FailedTexture : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
