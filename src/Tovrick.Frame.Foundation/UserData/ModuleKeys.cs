using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;

namespace Tovrick.Frame.Foundation.UserData;

/// <summary>Keys of the running game module begin with the module's name and a dot.</summary>
public static class ModuleKeys
{
    /// <summary>The active module's name, or null (with a warning in <paramref name="log"/>) when no module is active.</summary>
    public static string? ModuleName(Contexts contexts, Logger log)
    {
        AppEntity? active = contexts.app.activeGameEntity;
        if (active is { hasGame: true })
        {
            return active.game.GameName;
        }

        log.Warn("No game module is active, so its saved values are neither read nor written");
        return null;
    }

    /// <summary>The module's name followed by <paramref name="suffix"/>, or null when no module is active.</summary>
    public static string? Key(Contexts contexts, string suffix, Logger log)
    {
        if (ModuleName(contexts, log) is not { } name)
        {
            return null;
        }

        // The same keys are asked for again and again: the play time's save every few seconds, the level end's saves
        // one after another. They are joined once and kept in a small table, whose hit makes nothing.
        JoinedKey?[] table = Table;
        for (int i = 0; i < table.Length; i++)
        {
            JoinedKey? joined = Volatile.Read(ref table[i]);
            if (joined is not null && string.Equals(joined.Name, name, StringComparison.Ordinal) && string.Equals(joined.Suffix, suffix, StringComparison.Ordinal))
            {
                return joined.Key;
            }
        }

        string key = name + suffix;
        int slot = (int)((uint)Interlocked.Increment(ref _nextSlot) % (uint)table.Length);
        Volatile.Write(ref table[slot], new JoinedKey(name, suffix, key));
        return key;
    }

    /// <summary>Room for every key of a module with some to spare; the oldest entry makes way when it is full.</summary>
    private const int TableSize = 32;

    private static readonly JoinedKey?[] Table = new JoinedKey?[TableSize];
    private static int _nextSlot = -1;

    private sealed record JoinedKey(string Name, string Suffix, string Key);
}
