using System.Numerics;

namespace Tovrick.Engine.Ui;

/// <summary>A region of a texture, with the borders that stay unscaled when it is nine-sliced.</summary>
public sealed class Sprite
{
    public Sprite(UiTexture texture, UiRect? region = null, Vector4 border = default, string name = "")
    {
        Texture = texture;
        Region = region ?? new UiRect(0, 0, texture.Width, texture.Height);
        Border = border;
        Name = name;
    }

    public UiTexture Texture { get; }

    /// <summary>The region in texture pixels, y down from the texture's top row.</summary>
    public UiRect Region { get; }

    /// <summary>Left, top, right and bottom borders in texture pixels.</summary>
    public Vector4 Border { get; }

    public string Name { get; }

    public bool HasBorder => Border != Vector4.Zero;
}
