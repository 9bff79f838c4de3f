using System.Text.RegularExpressions;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.Links;

/// <summary>
/// The store's address of an app: "market://details?id=" and its package id. Only an id shaped like a package
/// name (dot-separated words of letters, digits and underscores, each starting with a letter) makes an address,
/// so no id from configuration can add a query, a fragment or a path to the link.
/// </summary>
public static partial class StorePage
{
    public const string MarketPrefix = "market://details?id=";

    private static readonly Logger Log = Logger.GetLogger(typeof(StorePage));

    /// <summary>The store address of <paramref name="appId"/>, or null (logged) when the id is not a package name.</summary>
    public static string? Address(string? appId)
    {
        if (!IsPackageId(appId))
        {
            Log.Warn($"\"{appId}\" is not a package id; no store page is opened for it");
            return null;
        }

        return MarketPrefix + appId;
    }

    public static bool IsPackageId(string? appId) => !string.IsNullOrEmpty(appId) && appId.Length <= 255 && PackageId().IsMatch(appId);

    [GeneratedRegex(@"^[A-Za-z][A-Za-z0-9_]*(\.[A-Za-z][A-Za-z0-9_]*)*$", RegexOptions.CultureInvariant, matchTimeoutMilliseconds: 100)]
    private static partial Regex PackageId();
}
