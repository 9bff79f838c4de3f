using System.Globalization;
using Tovrick.Frame.Model;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;

namespace Tovrick.Frame.Services.Analytics.Trackers;

/// <summary>
/// What the Firebase reports share: typed parameters with culture-free text, and the reads of the game context that
/// fail with a readable error while the state is missing, for the facade to warn about.
/// </summary>
internal static class FirebaseReportValues
{
    public static GameContext Game => Contexts.sharedInstance.game;

    public static FirebaseParameter Int(string name, long value) => new(name, value);

    public static FirebaseParameter Text(string name, bool value) => new(name, value ? "True" : "False");

    public static FirebaseParameter Text(string name, int value) => new(name, value.ToString(CultureInfo.InvariantCulture));

    public static InvalidOperationException Missing(string what) => new($"The Firebase report needs {what}, which the game context does not hold");

    public static int Currency() => Game.hasCurrency ? Game.currency.Value : throw Missing("Currency");

    public static GameEntity ChallengeLevel(int level) =>
        Game.GetEntityWithChallengeLevel(level - 1) ?? throw Missing($"the challenge level {level - 1}");
}
