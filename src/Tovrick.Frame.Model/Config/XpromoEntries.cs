namespace Tovrick.Frame.Model.Config;

/// <summary>The cross-promotion entries a user may be shown, in the configured order.</summary>
public static class XpromoEntries
{
    /// <summary>Every configured entry but this app's own and, for a user under the GDPR, those for outside the EU only.</summary>
    public static XpromoEntry[] Filter(IEnumerable<XpromoEntry> configured, string ownAppId, bool isGdprUser) =>
        [.. configured.Where(e => !string.Equals(e.GooglePlayAppId, ownAppId, StringComparison.Ordinal) && !(isGdprUser && e.NonEuOnly))];
}
