using System.Globalization;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using static Tovrick.Frame.Services.Analytics.Trackers.FirebaseAnalyticsNames;
using static Tovrick.Frame.Services.Analytics.Trackers.FirebaseReportValues;

namespace Tovrick.Frame.Services.Analytics.Trackers;

/// <summary>
/// The Firebase level-start and level-end events with their timing, previous result, progression and challenge
/// state: the reports with the most game state to gather, kept apart from the one-line ones.
/// </summary>
internal sealed class FirebaseLevelReports(FirebaseTracker tracker)
{
    public const string Challenge = "Challenge";

    private const int Version = FirebaseTracker.Version;

    public void TrackLevelStart(int level, int shownLevel, bool reused) =>
        tracker.LogEvent(
            Version,
            EventLevelStart,
            Int("level_id", level),
            Int(ParameterLevel, shownLevel),
            Text("reused", reused),
            Int("level_start_ts", LevelStartTicks()),
            new FirebaseParameter("previous_result", Game.hasLevelEndResult ? Game.levelEndResult.Value : "app_start"),
            new FirebaseParameter("progression", LevelType()));

    /// <summary>The level-end event: both level numbers (the content level and the shown one), the attempt's metrics, and the challenge state in a challenge.</summary>
    public void TrackLevelEnd(int level, int shownLevel, bool reused, LevelMetaData levelMetaData, string result)
    {
        string levelType = LevelType();
        var parameters = new List<FirebaseParameter>
        {
            Int("level", level),
            Int(ParameterLevel, shownLevel),
            Text("reused", reused),
            new("duration", levelMetaData.Duration.ToString(CultureInfo.InvariantCulture)),
            Text("fails", levelMetaData.Fails),
            Text("retries", levelMetaData.Retries),
            Text("skipped", levelMetaData.Skipped),
            Text("hint", levelMetaData.Hint),
            new("progression", levelType),
            Int("level_start_ts", LevelStartTicks()),
            new("result", result),
        };
        if (levelType == Challenge)
        {
            parameters.Add(new FirebaseParameter("challenge_type", GetLevelType(level)));
            if (Game.hasChallengeRemainingMoves)
            {
                parameters.Add(Int("challenge_moves_left", Game.challengeRemainingMoves.Value));
            }

            if (Game.hasChallengeRemainingTime)
            {
                parameters.Add(new FirebaseParameter("challenge_time_left", (double)Game.challengeRemainingTime.Value));
            }
        }

        tracker.LogEvent(Version, EventLevelEnd, [.. parameters]);
    }

    /// <summary>The challenge type of the 1-based challenge <paramref name="level"/> in a challenge; null outside one or when it has none.</summary>
    public static string? GetLevelType(int level)
    {
        if (LevelType() != Challenge)
        {
            return null;
        }

        GameEntity challenge = ChallengeLevel(level);
        return challenge.hasChallengeType ? challenge.challengeType.Value : null;
    }

    private static string LevelType() => Game.hasLevelType ? Game.levelType.Value : throw Missing("LevelType");

    private static long LevelStartTicks() => Game.hasLevelStartTimestamp ? Game.levelStartTimestamp.Value.Ticks : throw Missing("LevelStartTimestamp");
}
