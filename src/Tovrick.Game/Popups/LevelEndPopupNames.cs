namespace Tovrick.Popups;

/// <summary>The asset names and ad placements of the level-end flow; analytics and ad reports rely on them as they stand.</summary>
public static class LevelEndPopupNames
{
    public const string CompletePopup = "Tovrick LevelCompletePopup";
    public const string FailPopup = "Tovrick LevelFailPopup";

    /// <summary>Interstitial when going on after a win.</summary>
    public const string ContinuePlacement = "Continue";

    /// <summary>Rewarded video for extra balls after a fail.</summary>
    public const string ContinueLevelPlacement = "ContinueLevel";

    /// <summary>Interstitial before a failed level restarts.</summary>
    public const string RestartLevelPlacement = "RestartLevel";
}
