/*
 * Turns each report into a readable line and a set of named values. The overrides either build
 * both themselves or leave that to a helper for their kind of report: Challenge, Level, Skin or
 * Name. All of these paths end in Write, which logs the line and, when an events file was named,
 * appends the operation, line and values to it. The values can hold more than the line does, so a
 * detail absent from the log may still be in the file.
 */
using System.Globalization;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Services.Analytics.Trackers;

/// <summary>
/// The back end that sends nothing anywhere: one Debug line per report, so the whole analytics traffic can be
/// followed in the log, and the same report appended to the local events file when one is given.
/// </summary>
public sealed class DebugTracker : NoOpTracker
{
    /// <summary>
    /// Set by its initialiser before the constructor body runs, so the events file can be handed
    /// this same logger.
    /// </summary>
    private readonly Logger _logger = Logger.GetLogger(typeof(DebugTracker));
    /// <summary>
    /// Null when no file was named; Write then only logs.
    /// </summary>
    private readonly EventsFile? _events;

    public DebugTracker(string? eventsFile = null) => _events = eventsFile is null ? null : new EventsFile(eventsFile, _logger);

    public override void TrackChallengeLevelComplete(int level, LevelMetaData metaData) => Challenge(nameof(TrackChallengeLevelComplete), level, metaData);

    public override void TrackChallengeLevelFail(int level, LevelMetaData metaData) => Challenge(nameof(TrackChallengeLevelFail), level, metaData);

    public override void TrackChallengeLevelRetry(int level, LevelMetaData metaData) => Challenge(nameof(TrackChallengeLevelRetry), level, metaData);

    public override void TrackChallengeLevelRestart(int level, LevelMetaData metaData) => Challenge(nameof(TrackChallengeLevelRestart), level, metaData);

    public override void TrackChallengeLevelUnlock(int level) =>
        Write(nameof(TrackChallengeLevelUnlock), F("{0}({1})", nameof(TrackChallengeLevelUnlock), level), ("level", level));

    /// <summary>
    /// The balance goes only into the values; the logged line shows trigger and amount.
    /// </summary>
    public override void TrackCurrencyReceived(string trigger, int amount, int balance) =>
        Write(nameof(TrackCurrencyReceived), F("{0} Trigger: {1} Amount: {2}", nameof(TrackCurrencyReceived), trigger, amount), ("trigger", trigger), ("amount", amount), ("balance", balance));

    public override void TrackCompleteAllLevels(int level, bool reused) =>
        Write(nameof(TrackCompleteAllLevels), F("{0}({1}, {2})", nameof(TrackCompleteAllLevels), level, reused), ("level", level), ("reused", reused));

    /// <summary>
    /// Passes no metadata, as the hint report does, so Level uses its shorter form: level 12 shown
    /// as 12 and not reused gives "TrackLevelStart(12, 12, False)".
    /// </summary>
    public override void TrackLevelStart(int level, int shownLevel, bool reused) => Level(nameof(TrackLevelStart), level, shownLevel, reused);

    public override void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data) => Level(nameof(TrackLevelComplete), level, shownLevel, reused, data);

    public override void TrackLevelRetry(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) => Level(nameof(TrackLevelRetry), level, shownLevel, reused, levelMetaData);

    public override void TrackLevelFail(int level, int shownLevel, bool reused, LevelMetaData levelMetaData) => Level(nameof(TrackLevelFail), level, shownLevel, reused, levelMetaData);

    public override void TrackLevelHint(int level, int shownLevel, bool reused) => Level(nameof(TrackLevelHint), level, shownLevel, reused);

    public override void TrackLevelSkip(int level, int shownLevel, bool reused, LevelMetaData data) => Level(nameof(TrackLevelSkip), level, shownLevel, reused, data);

    public override void TrackSkinUnlocked(string skinType, string skinId, int level) => Skin(nameof(TrackSkinUnlocked), skinType, skinId, level);

    public override void TrackSkinSelected(string skinType, string skinId, int level) => Skin(nameof(TrackSkinSelected), skinType, skinId, level);

    public override void TrackSkinSelectorButton() => Name(nameof(TrackSkinSelectorButton));

    public override void TrackInstagramSkin() => Name(nameof(TrackInstagramSkin));

    public override void TrackInterstitials10() => Name(nameof(TrackInterstitials10));

    public override void TrackInterstitial25() => Name(nameof(TrackInterstitial25));

    public override void TrackInterstitial50() => Name(nameof(TrackInterstitial50));

    public override void TrackInterstitial75() => Name(nameof(TrackInterstitial75));

    public override void TrackInterstitials100() => Name(nameof(TrackInterstitials100));

    /// <summary>
    /// The funnel is left out of the line and kept only in the values, as for the rewarded video
    /// show.
    /// </summary>
    public override void TrackInterstitialShow(string trigger, int total, string funnel) =>
        Write(nameof(TrackInterstitialShow), "TrackInterstitialShow - trigger: " + trigger + " - total: " + I(total), ("trigger", trigger), ("total", total), ("funnel", funnel));

    /// <summary>
    /// Going through Name, the log line is just the method's name; trigger and funnel can be read
    /// only from the events file.
    /// </summary>
    public override void TrackInterstitialClick(string trigger, string funnel) => Name(nameof(TrackInterstitialClick), ("trigger", trigger), ("funnel", funnel));

    public override void TrackInterstitialFail(string trigger, string errorCode, string funnel) =>
        Name(nameof(TrackInterstitialFail), ("trigger", trigger), ("errorCode", errorCode), ("funnel", funnel));

    public override void TrackBannerClick(string trigger, string funnel) => Name(nameof(TrackBannerClick), ("trigger", trigger), ("funnel", funnel));

    public override void TrackRewardedVideoShow(string trigger, string funnel) =>
        Write(nameof(TrackRewardedVideoShow), "TrackRewardedVideoShow - trigger: " + trigger, ("trigger", trigger), ("funnel", funnel));

    public override void TrackRewardedVideoComplete(string trigger, int total, string funnel) =>
        Name(nameof(TrackRewardedVideoComplete), ("trigger", trigger), ("total", total), ("funnel", funnel));

    public override void TrackRewardedVideoClick(string trigger, string funnel) => Name(nameof(TrackRewardedVideoClick), ("trigger", trigger), ("funnel", funnel));

    public override void TrackRewardedVideoFail(string trigger, string errorCode, string funnel) =>
        Name(nameof(TrackRewardedVideoFail), ("trigger", trigger), ("errorCode", errorCode), ("funnel", funnel));

    public override void TrackRate() => Name(nameof(TrackRate));

    public override void TrackDeeplinkOpen(string linkId) => Write(nameof(TrackDeeplinkOpen), "TrackDeeplinkOpen - linkId: " + linkId, ("linkId", linkId));

    public override void TrackNotificationOpen(string messageId) =>
        Write(nameof(TrackNotificationOpen), "TrackNotificationOpen - messageId: " + messageId, ("messageId", messageId));

    public override void TrackGdprOptOut(bool advertising, bool analytics) =>
        Write(nameof(TrackGdprOptOut), "TrackGdprOptOut advertising " + B(advertising) + ", analytics " + B(analytics), ("advertising", advertising), ("analytics", analytics));

    /// <summary>
    /// Plain concatenation writes a null game as nothing, so the line then reads "Game:  Screen: "
    /// followed by the screen, while the values keep the null.
    /// </summary>
    public override void TrackScreen(string game, string screen) =>
        Write(nameof(TrackScreen), "TrackScreen Game: " + game + " Screen: " + screen, ("game", game), ("screen", screen));

    public override void TrackNotificationPermission(bool granted) =>
        Write(nameof(TrackNotificationPermission), F("{0}({1})", nameof(TrackNotificationPermission), granted), ("granted", granted));

    /// <summary>
    /// The status is turned into its text before it enters the values, so the events file is given
    /// the name and not the enum.
    /// </summary>
    public override void TrackNetworkStatus(NetworkReachability status) =>
        Write(nameof(TrackNetworkStatus), F("{0} Status: {1}", nameof(TrackNetworkStatus), status), ("status", status.ToString()));

    public override void TrackSafeArea(string debugString) => Write(nameof(TrackSafeArea), "TrackSafeArea: " + debugString, ("debugString", debugString));

    public override void TrackSessionStart() => Name(nameof(TrackSessionStart));

    public override void TrackSessionEnd(int duration) => Write(nameof(TrackSessionEnd), "TrackSessionEnd - duration: " + I(duration), ("duration", duration));

    /// <summary>
    /// A null value leaves the line ending after "Value: ", just as an empty one does; only the
    /// values tell the two apart.
    /// </summary>
    public override void TrackButtonClicked(string button, string? value) =>
        Write(nameof(TrackButtonClicked), "TrackButtonClicked Button: " + button + " Value: " + value, ("button", button), ("value", value));

    /// <summary>
    /// Takes nothing but the entry's name, so the entry itself must not be null.
    /// </summary>
    public override void TrackXpromo(XpromoEntry entry) => Write(nameof(TrackXpromo), "TrackXpromo " + entry.Name, ("name", entry.Name));

    public override void TrackBundleMismatch() => Name(nameof(TrackBundleMismatch));

    /// <summary>
    /// Only the format is parsed for placeholders, so braces inside an argument, such as a skin id,
    /// come out unchanged. Keep report text in the arguments and out of the format.
    /// </summary>
    private static string F(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static string I(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives the words F produces for a boxed bool, so concatenated and formatted lines show flags
    /// alike.
    /// </summary>
    private static string B(bool value) => value ? "True" : "False";

    /// <summary>The challenge form: level, duration with two decimals (culture-free), fails, and the retries less the first try.</summary>
    private void Challenge(string operation, int level, LevelMetaData metaData)
    {
        // Level 7 with a duration of 75.5, 2 fails and 3 retries logs "(7, 75.50, 2, 2)" after the
        // operation. The "n2" format also groups thousands, so 1234.5 becomes "1,234.50" and a
        // long duration adds a comma to the line.
        string line = string.Format(
            CultureInfo.InvariantCulture,
            "{0}({1}, {2}, {3}, {4})",
            operation,
            I(level),
            metaData.Duration.ToString("n2", CultureInfo.InvariantCulture),
            I(metaData.Fails),
            I(metaData.Retries - 1));
        // The values carry the metadata's own text, not the figures picked for the line; the
        // subtraction above touches only the line and leaves the metadata unchanged.
        Write(operation, line, ("level", level), ("metaData", metaData.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Serves reports with and without metadata: null data drops the fifth figure from the line
    /// rather than printing an empty one.
    /// </summary>
    private void Level(string operation, int level, int shownLevel, bool reused, LevelMetaData? data = null)
    {
        string line = data is null
            ? F("{0}({1}, {2}, {3})", operation, level, shownLevel, reused)
            : F("{0}({1}, {2}, {3}, {4})", operation, level, shownLevel, reused, data.ToString(CultureInfo.InvariantCulture));
        // The metaData name is passed even without data, then with a null value, so the set of
        // names is the same for each level report.
        Write(operation, line, ("level", level), ("shownLevel", shownLevel), ("reused", reused), ("metaData", data?.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>
    /// Type and id stay separate here, in the line as in the values, unlike the joined id that
    /// AdjustTracker sends.
    /// </summary>
    private void Skin(string operation, string skinType, string skinId, int level) =>
        Write(operation, F("{0}({1}, {2}, {3})", operation, skinType, skinId, level), ("skinType", skinType), ("skinId", skinId), ("level", level));

    /// <summary>
    /// The operation doubles as the line. The array is passed on as it is, and a call without
    /// values gives Write an empty one, not null.
    /// </summary>
    private void Name(string operation, params (string Name, object? Value)[] values) => Write(operation, operation, values);

    /// <summary>
    /// The one way out for all reports, so a change here affects both the log and the events file
    /// for each of them.
    /// </summary>
    private void Write(string operation, string line, params (string Name, object? Value)[] values)
    {
        // Report text can hold characters that would upset a log line, so it is escaped here; the
        // events file below is given the unescaped line.
        _logger.Debug(LogText.Escape(line));
        _events?.Append(operation, line, values);
    }
}
