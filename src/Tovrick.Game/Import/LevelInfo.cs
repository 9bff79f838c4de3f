namespace Tovrick.Import;

/// <summary>The record of how many levels the level import generated (the asset "Tovrick LevelInfo").</summary>
public readonly record struct LevelInfo(int LevelCount);
