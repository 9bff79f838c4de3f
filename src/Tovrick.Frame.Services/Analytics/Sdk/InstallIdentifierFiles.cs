using Tovrick.Frame.Services.AdvertisingId;

namespace Tovrick.Frame.Services.Analytics.Sdk;

/// <summary>The identifiers the SDKs keep in their folder, answered on worker threads.</summary>
internal static class InstallIdentifierFiles
{
    /// <summary>
    /// The identifier of <paramref name="file"/>; one for this run only without a file, or when the SDK's folder has
    /// gone since it started (a data reset), so that a late answer does not bring the folder back.
    /// </summary>
    public static string ReadOrCreate(InstallIdentifierFile? file) =>
        file is not null && Directory.Exists(Path.GetDirectoryName(file.FilePath))
            ? file.ReadOrCreate()
            : Guid.NewGuid().ToString("D");
}
