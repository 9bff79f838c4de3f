using Tovrick.Frame.Model;

namespace Tovrick.Bench.Play;

/// <summary>What of play changed in a frame that is known to cost: a ball skin unlocked, a level made in place of another.</summary>
internal readonly record struct PlayMoments(int UnlockedSkins, GameEntity? Level)
{
    public const string SkinUnlock = "skin unlock";
    public const string LevelChange = "level change";

    /// <summary>A moment's frame and the frames after it that show what it asked for (a popup's tile, the next level's first draw).</summary>
    public const int FramesAfter = 6;

    public static PlayMoments Read()
    {
        GameContext game = Contexts.sharedInstance.game;
        return new PlayMoments(game.GetGroup(GameMatcher.SkinUnlocked).Count, game.levelEntity);
    }

    /// <summary>The moments between <paramref name="before"/> and now, named; empty when none.</summary>
    public string Since(PlayMoments before) =>
        (UnlockedSkins > before.UnlockedSkins, !ReferenceEquals(Level, before.Level) && Level is not null) switch
        {
            (true, true) => SkinUnlock + ", " + LevelChange,
            (true, false) => SkinUnlock,
            (false, true) => LevelChange,
            _ => string.Empty,
        };
}
