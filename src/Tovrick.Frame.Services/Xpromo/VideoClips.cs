using Tovrick.Engine.Ambience;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Logging;
using FileSprite = Tovrick.Engine.Resources.Sprite;

namespace Tovrick.Frame.Services.Xpromo;

/// <summary>
/// Finds a clip by the name an entry gives: one registered under that name, else the picture resource of that name
/// shown as a clip of <see cref="StillSeconds"/>. A name that is neither gives no clip, with a warning.
/// </summary>
public static class VideoClips
{
    public const float StillSeconds = 4f;

    private static readonly Logger Log = Logger.GetLogger(typeof(VideoClips));
    private static readonly Ambient<Dictionary<string, VideoClip>?> AmbientRegistered = new();

    private static Dictionary<string, VideoClip> Registered => AmbientRegistered.Value ??= new(StringComparer.Ordinal);

    public static void Register(VideoClip clip) => Registered[clip.Name] = clip;

    public static void Unregister(string name) => Registered.Remove(name);

    public static VideoClip? Find(string name)
    {
        if (Registered.TryGetValue(name, out var clip))
        {
            return clip;
        }

        if (name.Length > 0 && Assets.Load<FileSprite>(true, name) is { } file && UiTextures.Factory.Load(file.FilePath) is { } texture)
        {
            clip = new VideoClip(name, [new Sprite(texture, name: name)], StillSeconds);
            Registered[name] = clip;
            return clip;
        }

        Log.Warn($"There is no clip \"{name}\"; the tile shows its title only");
        return null;
    }
}
