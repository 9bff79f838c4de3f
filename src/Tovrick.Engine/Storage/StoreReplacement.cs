namespace Tovrick.Engine.Storage;

/// <summary>
/// Puts a whole document in place of the preferences file: it is written to a temporary file, flushed to disk and
/// renamed over the old one, after the old one was copied to the backup, so a crash at any moment leaves a whole
/// file. A path that is no regular file is left alone. It says what happened instead of logging, since it runs on
/// the writer's thread and the store reports on its own.
/// </summary>
internal sealed class StoreReplacement(string filePath, string backupPath)
{
    private readonly string? _folder = Path.GetDirectoryName(filePath);
    private readonly string _temporaryPath = filePath + ".tmp";
    private readonly string _backupTemporaryPath = backupPath + ".tmp";

    public SaveOutcome Replace(ReadOnlySpan<byte> document)
    {
        if (DataFile.Unfit(filePath) is { } kind)
        {
            return SaveOutcome.Refused(kind);
        }

        try
        {
            if (!string.IsNullOrEmpty(_folder) && !Directory.Exists(_folder))
            {
                Directory.CreateDirectory(_folder);
            }

            // A stale temporary, or a pipe someone left under its name, must not be opened.
            File.Delete(_temporaryPath);
            using (var stream = new FileStream(_temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(document);
                stream.Flush(flushToDisk: true);
            }

            if (File.Exists(filePath))
            {
                // Copy then rename, so the backup is never a half-written file either.
                File.Delete(_backupTemporaryPath);
                File.Copy(filePath, _backupTemporaryPath, overwrite: true);
                File.Move(_backupTemporaryPath, backupPath, overwrite: true);
            }

            File.Move(_temporaryPath, filePath, overwrite: true);
            return SaveOutcome.Saved;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk gets the space of the partial file back.
            DeleteQuietly(_temporaryPath);
            return SaveOutcome.Failed(e.Message.TrimEnd('.'));
        }
    }

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for the next save to overwrite.
        }
    }
}
