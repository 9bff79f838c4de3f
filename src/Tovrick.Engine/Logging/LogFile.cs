using System.Globalization;
using System.Text;

namespace Tovrick.Engine.Logging;

/// <summary>
/// Every line of the engine's log, with its time, in <see cref="FileName"/> of a folder; the previous run's file is
/// kept beside it as <see cref="PreviousFileName"/>. A run writes at most <see cref="MaxBytes"/>, then one line saying
/// so. A file that cannot be opened is reported on standard error and the game runs without it.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "tovrick.log";
    public const string PreviousFileName = "tovrick.previous.log";
    public const long MaxBytes = 16L * 1024 * 1024;

    private readonly object _gate = new();
    private readonly StreamWriter _writer;
    private long _written;
    private bool _full;
    private bool _closed;

    private LogFile(StreamWriter writer)
    {
        _writer = writer;
        EngineLog.AddListener(OnLine);
    }

    /// <summary>Starts the file in <paramref name="folder"/>; null (with a line on standard error) when it cannot be written.</summary>
    public static LogFile? Open(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path))
            {
                File.Move(path, Path.Combine(folder, PreviousFileName), overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
            var file = new LogFile(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
            file.Write(string.Create(CultureInfo.InvariantCulture, $"Tovrick log of process {Environment.ProcessId}, started {DateTime.UtcNow:yyyy-MM-dd HH:mm:ss} UTC"));
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("The log file " + path + " cannot be written (" + e.Message.TrimEnd('.') + "); the log goes to the terminal only");
            return null;
        }
    }

    public void Dispose()
    {
        EngineLog.RemoveListener(OnLine);
        lock (_gate)
        {
            _closed = true;
            _writer.Dispose();
        }
    }

    private void OnLine(LogSeverity severity, string line) =>
        Write(DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);

    private void Write(string line)
    {
        lock (_gate)
        {
            if (_closed || _full)
            {
                return;
            }

            try
            {
                _written += Encoding.UTF8.GetByteCount(line) + 1;
                if (_written > MaxBytes)
                {
                    _full = true;
                    _writer.WriteLine("The log file is full; later lines of this run are not kept.");
                    return;
                }

                _writer.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk: the lines still reach the terminal, and the file stops here.
                _full = true;
            }
        }
    }
}
