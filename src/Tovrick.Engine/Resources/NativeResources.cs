namespace Tovrick.Engine.Resources;

/// <summary>Kinds of resource whose memory a backend holds outside the managed heap.</summary>
public enum NativeResourceKind
{
    Mesh,
    Texture,
    Sound,
    Font,
}

/// <summary>
/// Counts the meshes, textures, sounds and fonts an engine holds, from the moment one is made until it is released,
/// and how often one was uploaded to the device. The garbage collector frees none of their native memory, so a live
/// count that keeps rising over play is a leak. One per engine: a resource counts on the engine current where it was
/// made. Thread-safe.
/// </summary>
public sealed class NativeResources
{
    private const int Kinds = 4;
    private readonly long[] _live = new long[Kinds];
    private readonly long[] _made = new long[Kinds];
    private readonly long[] _uploads = new long[Kinds];

    /// <summary>The counter of the engine current on this thread; null when none is.</summary>
    public static NativeResources? OfCurrentEngine => Engine.Current?.NativeResources;

    public void Acquired(NativeResourceKind kind)
    {
        Interlocked.Increment(ref _live[(int)kind]);
        Interlocked.Increment(ref _made[(int)kind]);
    }

    public void Released(NativeResourceKind kind) => Interlocked.Decrement(ref _live[(int)kind]);

    /// <summary>A resource's data went to the device (a first upload, or again after it changed).</summary>
    public void Uploaded(NativeResourceKind kind) => Interlocked.Increment(ref _uploads[(int)kind]);

    public long Live(NativeResourceKind kind) => Interlocked.Read(ref _live[(int)kind]);

    public long Made(NativeResourceKind kind) => Interlocked.Read(ref _made[(int)kind]);

    public long Uploads(NativeResourceKind kind) => Interlocked.Read(ref _uploads[(int)kind]);

    /// <summary>The live counts now.</summary>
    public NativeResourceCounts LiveCounts() => new(
        Live(NativeResourceKind.Mesh), Live(NativeResourceKind.Texture), Live(NativeResourceKind.Sound), Live(NativeResourceKind.Font));

    /// <summary>Resources made so far, released or not.</summary>
    public NativeResourceCounts MadeCounts() => new(
        Made(NativeResourceKind.Mesh), Made(NativeResourceKind.Texture), Made(NativeResourceKind.Sound), Made(NativeResourceKind.Font));

    /// <summary>Uploads to the device so far.</summary>
    public NativeResourceCounts UploadCounts() => new(
        Uploads(NativeResourceKind.Mesh), Uploads(NativeResourceKind.Texture), Uploads(NativeResourceKind.Sound), Uploads(NativeResourceKind.Font));
}

/// <summary>Meshes, textures, sounds and fonts at one moment.</summary>
public readonly record struct NativeResourceCounts(long Meshes, long Textures, long Sounds, long Fonts)
{
    public static NativeResourceCounts operator -(NativeResourceCounts a, NativeResourceCounts b) =>
        new(a.Meshes - b.Meshes, a.Textures - b.Textures, a.Sounds - b.Sounds, a.Fonts - b.Fonts);

    public bool IsZero => Meshes == 0 && Textures == 0 && Sounds == 0 && Fonts == 0;

    public override string ToString() => $"meshes={Meshes} textures={Textures} sounds={Sounds} fonts={Fonts}";
}
