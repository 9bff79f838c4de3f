using Tovrick.Engine.Audio;
using Tovrick.Engine.Resources;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>
/// Sounds for the engine's resources: "Sounds/Aim" is Aim.wav in the assets' Sounds folder, read once. Only plain
/// file names directly inside that folder load; anything else gives null, with one warning per name.
/// </summary>
public sealed class AudioClipLoader
{
    public const string Folder = "Sounds";

    private const string Prefix = Folder + "/";

    private static readonly Logger Log = Logger.GetLogger(typeof(AudioClipLoader));

    private readonly AudioClipLibrary _library;
    private readonly HashSet<string> _refused = new(StringComparer.Ordinal);

    public AudioClipLoader(string assetsRoot) => _library = new AudioClipLibrary(Path.Combine(assetsRoot, Folder));

    /// <summary>Makes <paramref name="resources"/> load <see cref="AudioClip"/>s from its assets folder.</summary>
    public static void Register(ResourceLibrary resources) => resources.RegisterLoader(new AudioClipLoader(resources.Root).Load);

    public AudioClip? Load(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal))
        {
            if (_refused.Add(name))
            {
                Log.Warn($"The sound \"{name}\" is not in the {Folder} folder; it stays silent.");
            }

            return null;
        }

        return _library.Get(name[Prefix.Length..]);
    }
}
