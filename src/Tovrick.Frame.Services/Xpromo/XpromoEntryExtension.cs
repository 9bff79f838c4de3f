using Tovrick.Frame.Model.Config;

namespace Tovrick.Frame.Services.Xpromo;

/// <summary>The attribution tracker token of an entry on this platform.</summary>
public static class XpromoEntryExtension
{
    public static string Tracker(this XpromoEntry entry) => entry.AndroidTracker;
}
