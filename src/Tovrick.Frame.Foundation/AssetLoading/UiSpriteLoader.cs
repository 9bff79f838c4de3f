using System.Collections.Concurrent;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Ui;
using UiSprite = Tovrick.Engine.Ui.Sprite;

namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>
/// Loads canvas sprites by resource name: a sprite drawn in code when one is registered under the name, else the
/// PNG image of that name below the assets folder, made into a texture of the canvas's texture factory.
/// </summary>
public static class UiSpriteLoader
{
    private static readonly ConcurrentDictionary<string, Func<UiSprite>> Drawn = new(StringComparer.Ordinal);
    private static readonly string[] Extensions = [".png"];

    /// <summary>Registers (or replaces) a sprite drawn in code; it is drawn again for each load.</summary>
    public static void RegisterDrawn(string name, Func<UiSprite> draw) => Drawn[name] = draw;

    public static void Register(ResourceLibrary resources) => resources.RegisterLoader(name => Load(resources, name));

    private static UiSprite? Load(ResourceLibrary resources, string name)
    {
        if (Drawn.TryGetValue(name, out Func<UiSprite>? draw))
        {
            return draw();
        }

        string? path = resources.FindFile(name, Extensions);
        UiTexture? texture = path is null ? null : UiTextures.Factory.Load(path);
        return texture is null ? null : new UiSprite(texture, name: name);
    }
}
