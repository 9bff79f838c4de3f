namespace Tovrick.Frame.Foundation.AssetLoading;

/// <summary>
/// Marks a data asset the app reads while it starts, before the first level shows: the launch builds its reader
/// ahead on a worker thread (<see cref="StartupDataAssetTypes"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ReadAtStartAttribute : Attribute
{
}
