/*
 * Turns tracking calls into Adjust events: the token comes from the service configuration, the
 * details go in as callback parameters, and the finished event is handed to the SDK. Level
 * completion builds its event itself because some of its parameters are conditional; the other
 * reports overridden here go through Track, the skin ones by way of Skin. Both fields are set once
 * by the constructor, so no report leaves state behind for the next.
 */
using System.Globalization;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Services.Analytics.Sdk.Adjust;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Services.Analytics.Trackers;

/// <summary>
/// The back end for the attribution service: level completions, skin unlocks and selections, ad clicks, opened
/// links and messages and the notification answer, each an event under its token from the service configuration
/// (read at the moment of the report) with text callback parameters. Level completions add the session's length
/// and the stored session and ad totals when the app context holds them.
/// </summary>
public sealed class AdjustTracker : NoOpTracker
{
    private readonly IServiceConfig _config;
    private readonly IAdjustSdk _sdk;

    public AdjustTracker(IServiceConfig config, IAdjustSdk sdk)
    {
        _config = config;
        _sdk = sdk;
    }

    public override void TrackLevelComplete(int level, int shownLevel, bool reused, LevelMetaData data)
    {
        var levelComplete = new AdjustEvent(_config.AdjustLevelComplete);
        levelComplete.AddCallbackParameter("level", Text(level));
        levelComplete.AddCallbackParameter("shown_level", Text(shownLevel));
        levelComplete.AddCallbackParameter("reused", Text(reused));
        // A half is rounded to the even neighbour and no decimals are printed, so 12.5 gives "12"
        // and 13.5 gives "14".
        levelComplete.AddCallbackParameter("duration", Math.Round((double)data.Duration, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture));
        levelComplete.AddCallbackParameter("fails", Text(data.Fails));
        levelComplete.AddCallbackParameter("retries", Text(data.Retries));
        levelComplete.AddCallbackParameter("skipped", Text(data.Skipped));
        levelComplete.AddCallbackParameter("hint", Text(data.Hint));
        AppContext app = Contexts.sharedInstance.app;
        // The has-flag is checked before the value is read, here and for the totals below; an
        // absent component leaves its parameter out instead of sending a zero.
        if (app.hasSessionStart)
        {
            // The cast drops the fraction, so 59.9 seconds is reported as 59.
            long seconds = (long)(TimeService.Instance.UtcNow - app.sessionStart.Value).TotalSeconds;
            levelComplete.AddCallbackParameter("current_session_length", seconds.ToString(CultureInfo.InvariantCulture));
        }

        if (app.hasTotalSessions)
        {
            levelComplete.AddCallbackParameter("total_sessions", Text(app.totalSessions.Value));
        }

        if (app.hasTotalInterstitials)
        {
            levelComplete.AddCallbackParameter("total_inters", Text(app.totalInterstitials.Value));
        }

        if (app.hasTotalRewardedVideos)
        {
            levelComplete.AddCallbackParameter("total_rewarded_inters", Text(app.totalRewardedVideos.Value));
        }

        _sdk.TrackEvent(levelComplete);
    }

    public override void TrackSkinUnlocked(string skinType, string skinId, int level) => Skin(_config.AdjustSkinUnlocked, skinType, skinId, level);

    public override void TrackSkinSelected(string skinType, string skinId, int level) => Skin(_config.AdjustSkinSelected, skinType, skinId, level);

    /// <summary>
    /// Shares its token with the rewarded click, so ad_type is what tells the two apart; the funnel
    /// is not sent.
    /// </summary>
    public override void TrackInterstitialClick(string trigger, string funnel) => Track(_config.AdjustAdClicked, ("ad_type", "interstitial"), ("ad_location", trigger));

    public override void TrackRewardedVideoClick(string trigger, string funnel) => Track(_config.AdjustAdClicked, ("ad_type", "rewarded"), ("ad_location", trigger));

    public override void TrackDeeplinkOpen(string linkId) => Track(_config.AdjustDeeplinkOpen, ("id", linkId));

    public override void TrackNotificationOpen(string messageId) => Track(_config.AdjustNotificationOpen, ("id", messageId));

    public override void TrackNotificationPermission(bool granted) => Track(_config.AdjustNotificationPermission, ("granted", Text(granted)));

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(bool value) => value ? "True" : "False";

    /// <summary>
    /// The combined id joins type and id with an underscore, as in "hat_red". A null part counts as
    /// empty text, so a null type with "red" gives the id "_red" and an empty skinType.
    /// </summary>
    private void Skin(string token, string? skinType, string? skinId, int level) =>
        Track(token, ("id", skinType + "_" + skinId), ("skinType", skinType ?? string.Empty), ("skinId", skinId ?? string.Empty), ("level", Text(level)));

    /// <summary>
    /// Takes values that are already text, so numbers and flags must pass through Text first;
    /// parameters are added in the order given.
    /// </summary>
    private void Track(string token, params (string Key, string Value)[] parameters)
    {
        var adjustEvent = new AdjustEvent(token);
        foreach ((string key, string value) in parameters)
        {
            adjustEvent.AddCallbackParameter(key, value);
        }

        _sdk.TrackEvent(adjustEvent);
    }
}
