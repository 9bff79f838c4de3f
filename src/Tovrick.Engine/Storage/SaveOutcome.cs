namespace Tovrick.Engine.Storage;

internal enum SaveResult
{
    Saved,

    /// <summary>The file's path is no regular file; the detail says what it is.</summary>
    Refused,

    /// <summary>The write failed; the detail says why.</summary>
    Failed,
}

/// <summary>What became of one write of the preferences file.</summary>
internal readonly record struct SaveOutcome(SaveResult Result, string? Detail)
{
    public static SaveOutcome Saved => new(SaveResult.Saved, null);

    public static SaveOutcome Refused(string kind) => new(SaveResult.Refused, kind);

    public static SaveOutcome Failed(string reason) => new(SaveResult.Failed, reason);
}
