using Tovrick.Engine.Logging;

namespace Tovrick.Engine.Audio;

/// <summary>
/// Clips loaded by name from a folder of WAV files ("Drop" is Drop.wav), each read once. A name that is missing,
/// unreadable or not a plain file name gives null and one warning, never an exception.
/// </summary>
public sealed class AudioClipLibrary(string directory)
{
    private static readonly EngineLogger Log = EngineLogger.For<AudioClipLibrary>();

    private readonly Dictionary<string, AudioClip?> _clips = new(StringComparer.Ordinal);

    public string Directory { get; } = directory;

    /// <summary>Adds a clip made in code under its name, so it is found like a file would be.</summary>
    public void Add(AudioClip clip) => _clips[clip.Name] = clip;

    public AudioClip? Get(string name)
    {
        if (_clips.TryGetValue(name, out var known))
        {
            return known;
        }

        var clip = Load(name);
        _clips[name] = clip;
        return clip;
    }

    private AudioClip? Load(string name)
    {
        // Names come from configuration: keep them to plain file names inside the folder.
        if (name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0 || name is "." or ".." || name.Contains('/') || name.Contains('\\'))
        {
            Log.Warn($"Audio clip name '{name}' is not a plain file name; it stays silent.");
            return null;
        }

        var path = Path.Combine(Directory, name + ".wav");
        if (Storage.FileKind.DescribeIfNotRegular(path) is { } kind)
        {
            Log.Warn($"Audio clip '{name}' at {path} is {kind}, not a regular file; it stays silent.");
            return null;
        }

        try
        {
            return AudioClip.FromWav(name, File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Log.Warn($"Audio clip '{name}' could not be loaded from {path} ({e.Message}); it stays silent.");
            return null;
        }
    }
}
