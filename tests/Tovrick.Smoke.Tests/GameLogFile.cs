using System.Text;

namespace Tovrick.Smoke.Tests;

/// <summary>
/// What a game process logged: the terminal shows info and above, the log file in its data folder every line, so
/// the two are read together. The file counts only when its first line names the process (a second copy refused
/// at start writes none, and must not be credited with the first copy's lines).
/// </summary>
internal static class GameLogFile
{
    /// <summary>The log file's lines followed by the terminal lines the file does not hold (those before it opened).</summary>
    public static string Merge(string terminal, string dataFolder, int processId)
    {
        string file = Read(dataFolder, processId);
        if (file.Length == 0)
        {
            return terminal;
        }

        var merged = new StringBuilder(file);
        foreach (string line in terminal.Split('\n'))
        {
            string trimmed = line.TrimEnd('\r');
            if (trimmed.Length > 0 && !file.Contains(trimmed, StringComparison.Ordinal))
            {
                merged.AppendLine(trimmed);
            }
        }

        return merged.ToString();
    }

    private static string Read(string dataFolder, int processId)
    {
        string path = Path.Combine(dataFolder, "Tovrick", "tovrick.log");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            string text = reader.ReadToEnd();
            int end = text.IndexOf('\n', StringComparison.Ordinal);
            string header = end < 0 ? text : text[..end];
            return header.Contains($"process {processId},", StringComparison.Ordinal) ? text : string.Empty;
        }
        catch (IOException)
        {
            return string.Empty;
        }
    }
}
