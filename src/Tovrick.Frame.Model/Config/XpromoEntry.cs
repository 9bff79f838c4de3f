namespace Tovrick.Frame.Model.Config;

/// <summary>One promoted game of the cross-promotion list.</summary>
public sealed class XpromoEntry
{
    public string Name { get; set; } = string.Empty;

    public string AppStoreAppId { get; set; } = string.Empty;

    /// <summary>Store page opened on tap; an entry equal to this app's identifier is never shown.</summary>
    public string GooglePlayAppId { get; set; } = string.Empty;

    public string AndroidTracker { get; set; } = string.Empty;

    public string iOSTracker { get; set; } = string.Empty;

    /// <summary>Resource name of the clip played in the tile.</summary>
    public string VideoClip { get; set; } = string.Empty;

    /// <summary>Not shown to a user affected by GDPR.</summary>
    public bool NonEuOnly { get; set; }
}
