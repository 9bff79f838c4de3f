/*
 * These are compile-time constants, which FirebaseTracker and FirebaseLevelReports import with
 * using static. Changing a text here renames the event or parameter in their reports, and code
 * compiled against the old value must be rebuilt.
 */
namespace Tovrick.Frame.Services.Analytics.Trackers;

/// <summary>The event and parameter names Firebase analytics predefines.</summary>
public static class FirebaseAnalyticsNames
{
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string EventScreenView = "screen_view";
    public const string EventLogin = "login";
    public const string EventAddToWishlist = "add_to_wishlist";
    public const string ParameterLevel = "level";
    public const string ParameterScreenName = "screen_name";
    public const string ParameterScreenClass = "screen_class";
    public const string ParameterContentType = "content_type";
    public const string ParameterValue = "value";
}
