using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Logging;
using FileSprite = Tovrick.Engine.Resources.Sprite;

namespace Tovrick.Effects;

/// <summary>The configured emoji image files as canvas sprites, loaded once per texture factory (the window installs its own after start).</summary>
public static class EmojiImages
{
    private static readonly Logger Log = Logger.GetLogger(typeof(EmojiImages));
    // One table per texture factory, which engines of several runs in one process share (tests run side by side).
    private static readonly ConditionalWeakTable<IUiTextureFactory, ConcurrentDictionary<string, Sprite?>> Loaded = [];

    /// <summary>The sprites of the files that exist and load; a missing one is left out with a warning.</summary>
    public static IReadOnlyList<Sprite> ForCanvas(IEnumerable<FileSprite?> files)
    {
        var loaded = Loaded.GetOrCreateValue(UiTextures.Factory);
        var sprites = new List<Sprite>();
        foreach (var file in files)
        {
            if (file is null)
            {
                continue;
            }

            if (!loaded.TryGetValue(file.FilePath, out var sprite))
            {
                var texture = UiTextures.Factory.Load(file.FilePath);
                sprite = texture is null ? null : new Sprite(texture, name: file.Name);
                if (sprite is null)
                {
                    Log.Warn($"The emoji \"{file.FilePath}\" could not be loaded");
                }

                loaded[file.FilePath] = sprite;
            }

            if (sprite is not null)
            {
                sprites.Add(sprite);
            }
        }

        return sprites;
    }
}
