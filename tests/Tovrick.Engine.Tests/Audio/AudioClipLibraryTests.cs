/*
 * Checks how AudioClipLibrary finds clips by name in a folder and what it does when it can't. The
 * constructor fills a uniquely named temporary folder with one valid and one damaged wav file for
 * each test case, and Dispose deletes it.
 */
using Tovrick.Engine.Audio;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Engine.Tests.Audio;

public sealed class AudioClipLibraryTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "tovrick-clips-" + Guid.NewGuid().ToString("N"));

    public AudioClipLibraryTests()
    {
        Directory.CreateDirectory(_folder);
        File.WriteAllBytes(Path.Combine(_folder, "Drop.wav"), AudioClip.Synthesize("Drop", 0.1f, _ => 0.1f).Wav.ToArray());
        File.WriteAllText(Path.Combine(_folder, "Broken.wav"), "RIFF but nothing after it");
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_clip_is_loaded_by_name_once()
    {
        var library = new AudioClipLibrary(_folder);

        var clip = library.Get("Drop");

        Assert.NotNull(clip);
        Assert.Equal("Drop", clip.Name);
        Assert.Same(clip, library.Get("Drop"));
    }

    [Theory]
    [InlineData("Missing")]
    [InlineData("Broken")]
    [InlineData("../Drop")]
    [InlineData("")]
    public void A_missing_damaged_or_unsafe_name_stays_silent_with_one_warning(string name)
    {
        var library = new AudioClipLibrary(_folder);
        using var log = new LogCapture();

        // Asking twice shows that a failure is remembered as well: both calls return null, yet the
        // log holds a single warning. The capture must begin before the first call to see it.
        Assert.Null(library.Get(name));
        Assert.Null(library.Get(name));

        Assert.Single(log.Warnings);
    }
}
