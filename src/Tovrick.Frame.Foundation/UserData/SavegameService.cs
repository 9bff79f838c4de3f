using System.Globalization;

namespace Tovrick.Frame.Foundation.UserData;

/// <summary>The per-level values that live in bare keys of their own, read and written directly.</summary>
public static class SavegameService
{
    /// <summary>The highest level as older builds kept it; read once by the level provider.</summary>
    public static int HighestLevel
    {
        get => UserDataStore.Current.GetInt(UserDataKeys.BareHighestLevel, 0);
        set => UserDataStore.Current.SetInt(UserDataKeys.BareHighestLevel, value);
    }

    public static bool IsMoneyClaimedForLevel(int level) => UserDataStore.Current.GetInt(MoneyClaimedKey(level), 0) != 0;

    public static void SetMoneyClaimedForLevel(int level) => UserDataStore.Current.SetInt(MoneyClaimedKey(level), 1);

    public static int GetLevelStars(int level) => UserDataStore.Current.GetInt(StarsKey(level), 0);

    /// <summary>Stores <paramref name="stars"/> only when it beats what the level already has.</summary>
    public static void SetLevelStars(int level, int stars)
    {
        if (stars > GetLevelStars(level))
        {
            UserDataStore.Current.SetInt(StarsKey(level), stars);
        }
    }

    private static string MoneyClaimedKey(int level) => UserDataKeys.MoneyClaimedLevelPrefix + level.ToString(CultureInfo.InvariantCulture);

    private static string StarsKey(int level) => UserDataKeys.LevelStarsPrefix + level.ToString(CultureInfo.InvariantCulture);
}
