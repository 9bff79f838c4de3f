namespace Tovrick.Tests.Gameplay;

/// <summary>Configuration assets read from JSON text the way the game reads them, with their reported problems.</summary>
internal static class Configs
{
    public static MouldLevelConfig Level(string fields, List<string>? problems = null) =>
        Read<MouldLevelConfig>("Tovrick LevelConfig", fields, problems);

    public static T Read<T>(string asset, string fields, List<string>? problems = null)
        where T : SearchableDataAsset, new()
    {
        using var log = new LogCapture(asset);
        T config = DataAssetReader.Read<T>(asset, "{" + fields + "}") ?? throw new InvalidOperationException("unreadable");
        problems?.AddRange(log.Errors);
        return config;
    }

    /// <summary>The error lines about one asset logged while it lives.</summary>
    private sealed class LogCapture : IDisposable
    {
        private readonly Action<Logger, LogLevel, string> _appender;

        public LogCapture(string asset)
        {
            _appender = (_, level, line) =>
            {
                if (level == LogLevel.Error && line.Contains('"' + asset + '"', StringComparison.Ordinal))
                {
                    Errors.Add(line);
                }
            };
            Logger.AddAppender(_appender);
        }

        public List<string> Errors { get; } = [];

        public void Dispose() => Logger.RemoveAppender(_appender);
    }
}
