using System.Text;

namespace Tovrick.LevelTool.Files;

/// <summary>Reads a text file given on the command line, up to a size: a larger one is refused before it is read whole.</summary>
public static class TextFile
{
    /// <exception cref="IOException">For a file over <paramref name="maxBytes"/>, naming it and the limit, or one that cannot be read.</exception>
    public static string Read(string path, int maxBytes, string kind)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var bytes = new MemoryStream();
        var buffer = new byte[81920];
        for (int read; (read = file.Read(buffer, 0, buffer.Length)) > 0;)
        {
            if (bytes.Length + read > maxBytes)
            {
                throw new IOException($"'{path}' is larger than {maxBytes} bytes, more than {kind} may be; nothing is read.");
            }

            bytes.Write(buffer, 0, read);
        }

        bytes.Position = 0;
        using var text = new StreamReader(bytes, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return text.ReadToEnd();
    }
}
