using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Features.Skins;

/// <summary>
/// Queries over the skin entities of the shared game context. A skin is locked while its entity lacks
/// <c>SkinUnlocked</c> and owned while it has it; every query returns a new array.
/// </summary>
public static class SkinService
{
    private static GameContext Game => Contexts.sharedInstance.game;

    /// <summary>The locked skins of <paramref name="unlockType"/> among <paramref name="skinIds"/>, by their record's unlock order; unknown ids are skipped.</summary>
    public static SkinData[] GetLockedSkins(IEnumerable<string> skinIds, SkinUnlockType unlockType) => GetLockedSkins<SkinData>(skinIds, unlockType);

    public static T[] GetLockedSkins<T>(IEnumerable<string> skinIds, SkinUnlockType unlockType)
        where T : SkinData =>
        [.. skinIds
            .Select(id => Game.GetEntityWithSkinId(id))
            .OfType<GameEntity>()
            .Where(e => IsLocked(e) && e.hasSkinUnlockType && e.skinUnlockType.Value == unlockType && e.hasSkinData)
            .Select(e => e.skinData.Value)
            .OrderBy(data => data.UnlockOrder)
            .Select(Cast<T>)];

    /// <summary>The locked skins of one skin type and unlock type, by unlock order, equal orders in catalogue order.</summary>
    public static SkinData[] GetLockedSkins(string skinType, SkinUnlockType unlockType) => GetLockedSkins<SkinData>(skinType, unlockType);

    public static T[] GetLockedSkins<T>(string skinType, SkinUnlockType unlockType)
        where T : SkinData => Select<T>(e => IsLocked(e) && IsOfType(e, skinType) && HasUnlockType(e, unlockType));

    /// <summary>The locked skins of one unlock type over all skin types.</summary>
    public static SkinData[] GetLockedSkins(SkinUnlockType unlockType) => GetLockedSkins<SkinData>(unlockType);

    public static T[] GetLockedSkins<T>(SkinUnlockType unlockType)
        where T : SkinData => Select<T>(e => IsLocked(e) && HasUnlockType(e, unlockType));

    /// <summary>As <see cref="GetLockedSkins(SkinUnlockType)"/>, keeping only the skin entities <paramref name="filter"/> accepts.</summary>
    public static SkinData[] GetLockedSkins(SkinUnlockType unlockType, Func<GameEntity, bool> filter) => GetLockedSkins<SkinData>(unlockType, filter);

    public static T[] GetLockedSkins<T>(SkinUnlockType unlockType, Func<GameEntity, bool> filter)
        where T : SkinData => Select<T>(e => IsLocked(e) && HasUnlockType(e, unlockType) && filter(e));

    /// <summary>The owned skins of one skin type and unlock type, by unlock order.</summary>
    public static SkinData[] GetUnlockedSkins(string skinType, SkinUnlockType unlockType) => GetUnlockedSkins<SkinData>(skinType, unlockType);

    public static T[] GetUnlockedSkins<T>(string skinType, SkinUnlockType unlockType)
        where T : SkinData => Select<T>(e => e.isSkinUnlocked && IsOfType(e, skinType) && HasUnlockType(e, unlockType));

    /// <summary>The distinct skin types, in the order they first occur in the catalogue.</summary>
    public static string[] GetSkinTypes() =>
        [.. Game.GetGroup(GameMatcher.SkinType).GetEntities().Select(e => e.skinType.Value).Distinct(StringComparer.Ordinal)];

    private static T[] Select<T>(Func<GameEntity, bool> keep)
        where T : SkinData =>
        [.. Game.GetGroup(GameMatcher.SkinData).GetEntities()
            .Where(keep)
            .OrderBy(e => e.hasSkinUnlockOrder ? e.skinUnlockOrder.Value : 0)
            .Select(e => Cast<T>(e.skinData.Value))];

    private static bool IsLocked(GameEntity entity) => !entity.isSkinUnlocked;

    private static bool IsOfType(GameEntity entity, string skinType) => entity.hasSkinType && entity.skinType.Value == skinType;

    private static bool HasUnlockType(GameEntity entity, SkinUnlockType unlockType) => entity.hasSkinUnlockType && entity.skinUnlockType.Value == unlockType;

    private static T Cast<T>(SkinData data)
        where T : SkinData =>
        data as T ?? throw new InvalidCastException($"The skin \"{data.Id}\" is {data.GetType().Name}, not {typeof(T).Name}.");
}
