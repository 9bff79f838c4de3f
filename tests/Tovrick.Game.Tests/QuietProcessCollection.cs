namespace Tovrick.Game.Tests;

/// <summary>
/// Tests that count what the game's thread allocates frame by frame: with other tests running in the process, a frame
/// now and then shows a few kilobytes whose maker is not traced yet, so these run alone, after the tests side by side.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class QuietProcessCollection
{
    public const string Name = "Quiet process";
}
