/*
 * Checks sound loading from three sides: through Assets with an engine behind it, through
 * AudioClipLoader with names it must refuse, and for each sound named in the shipped JSON. For the
 * last, CollectSoundNames walks every document and fills one set, and each name in it is then
 * loaded and checked for format and length. The tests read the repository's real assets folder, so
 * adding or renaming a sound can change their outcome.
 */
using System.Text.Json;
using Tovrick.Engine.Audio;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.TestSupport.Logging;
using Tovrick.TestSupport.Paths;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.App.Sounds;

/// <summary>Sounds load as resources by "Sounds/&lt;name&gt;", and every sound the configuration names ships.</summary>
public sealed class SoundLoadingTests
{
    [Fact]
    public void A_shipped_sound_loads_through_the_apps_assets_as_a_clip()
    {
        using HeadlessEngine engine = HeadlessEngine.CreateHeadless(options: new Tovrick.Engine.EngineOptions { AssetsRoot = RepositoryPaths.Assets });
        // Assets is static and loads through whichever loader was set last, so it must be given
        // this engine's loader before the first Load.
        Assets.UseLoader(new EngineResourceLoader(engine));

        AudioClip? clip = Assets.Load<AudioClip>(true, "Sounds/Aim");

        Assert.NotNull(clip);
        Assert.Equal((22050, 1), (clip.SampleRate, clip.Channels));
        Assert.True(clip.Frames > 0);
        // The second load returns the same instance, so callers share one clip.
        Assert.Same(clip, Assets.Load<AudioClip>(true, "Sounds/Aim"));
    }

    /// <summary>
    /// Only "Sounds/" followed by a plain file name is accepted. "Sounds/../Sounds/Aim" is refused
    /// although it would resolve to a shipped sound, and so are subfolders, an empty name and a
    /// missing prefix.
    /// </summary>
    [Theory]
    [InlineData("Sounds/No Such Sound")]
    [InlineData("Sounds/../Sounds/Aim")]
    [InlineData("Sounds/../App Config")]
    [InlineData("Sounds/Sub/Aim")]
    [InlineData("Sounds/")]
    [InlineData("Aim")]
    [InlineData("../assets/Sounds/Aim")]
    public void A_missing_or_unsafe_name_gives_no_clip_and_one_warning(string name)
    {
        var loader = new AudioClipLoader(RepositoryPaths.Assets);
        using var log = new LogCapture();

        Assert.Null(loader.Load(name));
        // Asking again must not add a second warning, which is why the log is checked only after
        // both calls.
        Assert.Null(loader.Load(name));

        // The filter leaves out warnings from other classes; the one expected may come from either
        // the loader or the library.
        Assert.Single(log.Warnings, line => line.Contains(typeof(AudioClipLoader).FullName + ": ", StringComparison.Ordinal) || line.Contains(typeof(AudioClipLibrary).FullName!, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_sound_the_configuration_names_is_a_shipped_readable_clip()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(RepositoryPaths.Assets, "*.json", SearchOption.AllDirectories))
        {
            using JsonDocument json = JsonDocument.Parse(File.ReadAllText(file), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            CollectSoundNames(json.RootElement, names);
        }

        var loader = new AudioClipLoader(RepositoryPaths.Assets);
        // Assert.All passes on an empty set, so this known name proves that the search found
        // something.
        Assert.Contains("Sounds/Aim", names);
        Assert.All(names, name =>
        {
            AudioClip? clip = loader.Load(name);
            Assert.True(clip is { Frames: > 0, SampleRate: 22050, Channels: 1 }, $"\"{name}\" is not a shipped mono 22.05 kHz clip");
            Assert.InRange(clip!.Length, 0.02f, 3f);
        });

        // Only files directly in the folder are counted, and together they must stay under 2 MiB
        // (2,097,152 bytes).
        long folderBytes = new DirectoryInfo(Path.Combine(RepositoryPaths.Assets, AudioClipLoader.Folder)).EnumerateFiles().Sum(f => f.Length);
        Assert.True(folderBytes < 2 * 1024 * 1024, $"the Sounds folder holds {folderBytes} bytes");
    }

    /// <summary>
    /// Recurses through objects and arrays to any depth. Numbers, booleans and nulls match no case
    /// and end the descent.
    /// </summary>
    private static void CollectSoundNames(JsonElement element, ISet<string> names)
    {
        switch (element.ValueKind)
        {
            // The prefix alone marks a string as a sound, whatever property holds it; property
            // names themselves are not examined.
            case JsonValueKind.String when element.GetString() is { } text && text.StartsWith(AudioClipLoader.Folder + "/", StringComparison.Ordinal):
                names.Add(text);
                break;
            case JsonValueKind.Object:
                foreach (JsonProperty property in element.EnumerateObject())
                {
                    CollectSoundNames(property.Value, names);
                }

                break;
            case JsonValueKind.Array:
                foreach (JsonElement item in element.EnumerateArray())
                {
                    CollectSoundNames(item, names);
                }

                break;
        }
    }
}
