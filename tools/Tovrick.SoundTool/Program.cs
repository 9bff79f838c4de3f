/*
 * Runs each recipe in SoundRecipes and writes its WAV, replacing any file of the same name. Main
 * checks the arguments, settles the root folder, then passes each recipe's fresh SoundBuffer
 * through Render. It exits with 0 on success, 2 on bad arguments and 1 on a caught error, leaving
 * files already written in place.
 */
using Tovrick.Engine.Audio;

namespace Tovrick.SoundTool;

/// <summary>Writes the game's sound effects into assets/Sounds as mono 16-bit WAV files.</summary>
public static class Program
{
    private const string Usage = """
        usage:
          sounds generate [--root DIR]   write every effect to DIR/assets/Sounds/<Name>.wav
        DIR is the repository root; by default the nearest folder above the current one that holds Tovrick.slnx.
        """;

    public static int Main(string[] args)
    {
        // Only one or three arguments get through, so a length of 3 below means args[2] holds DIR.
        if (args is not ["generate", ..] || (args.Length != 1 && args is not [_, "--root", _]))
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }

        try
        {
            var root = args.Length == 3 ? Path.GetFullPath(args[2]) : FindRoot(Directory.GetCurrentDirectory());
            var folder = Path.Combine(root, "assets", "Sounds");
            Directory.CreateDirectory(folder);
            foreach (var (name, recipe) in SoundRecipes.All)
            {
                var clip = Render(name, recipe());
                var path = Path.Combine(folder, name + ".wav");
                File.WriteAllBytes(path, clip.Wav.ToArray());
                Console.WriteLine($"{path}: {clip.Length:0.00} s, {clip.Wav.Length / 1024} KiB");
            }

            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            Console.Error.WriteLine("sounds: " + e.Message);
            return 1;
        }
    }

    /// <summary>The mix as a clip, scaled to a common peak.</summary>
    public static AudioClip Render(string name, SoundBuffer buffer)
    {
        var samples = buffer.Normalized();
        // Rounding turns a time back into its sample index: 2.9999 gives 3, where a bare cast
        // would give 2. The Min keeps a time at the very end on the last sample.
        return AudioClip.Synthesize(name, buffer.Seconds, t => samples[Math.Min(samples.Length - 1, (int)MathF.Round(t * SoundBuffer.SampleRate))], SoundBuffer.SampleRate);
    }

    private static string FindRoot(string start)
    {
        // Tests start itself first; GetDirectoryName returns null above a drive or filesystem
        // root, which ends the climb.
        for (var folder = start; folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(Path.Combine(folder, "Tovrick.slnx")))
            {
                return folder;
            }
        }

        throw new InvalidOperationException($"no Tovrick.slnx above {start}; pass --root.");
    }
}
