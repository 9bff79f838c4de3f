namespace Tovrick.Tests.Frame;

/// <summary>The frame keeps process-wide singletons (shared contexts, clock, loggers): its tests run alone, one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FrameCollection
{
    public const string Name = "Frame";
}
