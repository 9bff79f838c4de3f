using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Ads;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Frame;

[Collection(FrameCollection.Name)]
public sealed class LoggingTests
{
    [Theory]
    [InlineData(LogLevel.Debug, "[DEBUG] Tovrick.Frame.Services.Ads.AdService: Ad shown")]
    [InlineData(LogLevel.Info, "[INFO]  Tovrick.Frame.Services.Ads.AdService: Ad shown")]
    [InlineData(LogLevel.Warn, "[WARN]  Tovrick.Frame.Services.Ads.AdService: Ad shown")]
    [InlineData(LogLevel.Error, "[ERROR] Tovrick.Frame.Services.Ads.AdService: Ad shown")]
    [InlineData(LogLevel.Fatal, "[FATAL] Tovrick.Frame.Services.Ads.AdService: Ad shown")]
    public void A_line_is_the_bracketed_level_padded_to_seven_then_the_logger_and_the_message(LogLevel level, string line) =>
        Assert.Equal(line, new LogLineFormatter().Format(typeof(AdService).FullName!, level, "Ad shown"));

    [Fact]
    public void Every_logger_reaches_the_engine_log_through_the_appender_once_the_frame_has_started()
    {
        using var host = new FrameHost();
        host.RunFrames();
        Logger.GetLogger(typeof(AdService)).Info("hello");
        Logger.GetLogger("ResourcesAssetCache").Warn("careful");
        Assert.Equal(1, host.Log.Count(l => l == "[INFO]  Tovrick.Frame.Services.Ads.AdService: hello"));
        Assert.Contains("[WARN]  ResourcesAssetCache: careful", host.Log);
    }
}
