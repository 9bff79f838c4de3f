/*
 * Pins the text of log lines and the way they reach the engine's log. The formatter is called
 * directly, while the other tests read what was really logged, from a started FrameHost or from a
 * LogCapture. A capture has to exist before the code that logs runs. The expected lines are
 * literals that include the full name of AdService, so a change of layout or namespace has to be
 * made here too.
 */
using Tovrick.Engine.Logging;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using Tovrick.TestSupport;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Logging;

namespace Tovrick.Tests.Frame;

public sealed class LoggingTests
{
    /// <summary>
    /// "[INFO]" and "[WARN]" are six characters long, so they get one space of padding plus the
    /// separating space; the other three fill all seven and show a single space.
    /// </summary>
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
        // The count must be exactly one: an appender attached twice would write the line twice.
        Assert.Equal(1, host.Log.Count(l => l == "[INFO]  Tovrick.Frame.Services.Ads.AdService: hello"));
        Assert.Contains("[WARN]  ResourcesAssetCache: careful", host.Log);
    }

    /// <summary>
    /// In the first case the line feed comes out as a backslash and an n, so the text after it
    /// cannot begin a log line of its own.
    /// </summary>
    [Theory]
    [InlineData("x\n[ERROR] Tovrick: forged", "x\\n[ERROR] Tovrick: forged")]
    [InlineData("a\r\u0007b\u2028c", "a\\r\\u0007b\\u2028c")]
    [InlineData("plain tovrick://open?level=5", "plain tovrick://open?level=5")]
    public void A_launch_argument_reaches_the_log_on_one_line_with_its_control_characters_escaped(string argument, string logged)
    {
        using var log = new LogCapture();

        _ = new DynamicLinksSdk(null, [argument]);

        string line = Assert.Single(log.All, l => l.Contains("The argument", StringComparison.Ordinal));
        Assert.Contains("\"" + logged + "\"", line, StringComparison.Ordinal);
        // U+2028 separates lines but is not a control character to char.IsControl, so it needs its
        // own check.
        Assert.DoesNotContain(line, c => char.IsControl(c) || c == '\u2028');
    }

    [Theory]
    [InlineData("Error", "[ERROR] Tovrick.Engine: boom")]
    [InlineData("Exception", "[ERROR] Tovrick.Engine: boom: System.InvalidOperationException: inner")]
    [ExpectsLoggedError("boom")]
    public void The_engines_own_error_lines_carry_their_severity_word(string kind, string start)
    {
        using var log = new LogCapture();

        // Both calls log under the word ERROR. Exception puts the given message first and the
        // exception's type and message after it; StartsWith leaves room for whatever follows.
        switch (kind)
        {
            case "Error": EngineLog.Error("boom"); break;
            default: EngineLog.Exception(new InvalidOperationException("inner"), "boom"); break;
        }

        Assert.StartsWith(start, Assert.Single(log.All), StringComparison.Ordinal);
    }
}
