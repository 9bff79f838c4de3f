namespace Tovrick.Frame.Device;

/// <summary>Processes deep links that name a level; filled in by deep links.</summary>
[Game]
public sealed class LevelDynamicLinkProcessor
{
}
