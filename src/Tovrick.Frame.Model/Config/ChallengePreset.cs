namespace Tovrick;

/// <summary>One challenge level: its move limit (also its ball count), its hit points and the name of its shape under "Challenges/".</summary>
public readonly record struct ChallengePreset(int Moves, int Hitpoints, string LevelInfo);
