namespace Tovrick.Shot;

/// <summary>The values of the level type.</summary>
public static class LevelTypes
{
    public const string Normal = "Normal";

    public const string Challenge = "Challenge";
}
