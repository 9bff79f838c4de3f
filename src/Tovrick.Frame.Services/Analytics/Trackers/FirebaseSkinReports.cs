using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using static Tovrick.Frame.Services.Analytics.Trackers.FirebaseReportValues;

namespace Tovrick.Frame.Services.Analytics.Trackers;

/// <summary>
/// The Firebase skin events: which skin, how it was unlocked, the balance and what it cost, read from the skin's
/// entities at the time of the call.
/// </summary>
internal sealed class FirebaseSkinReports(FirebaseTracker tracker)
{
    private const int Version = FirebaseTracker.Version;

    public void TrackSkinUnlocked(string skinType, string skinId)
    {
        GameEntity skin = Game.GetEntityWithSkinId(skinId) ?? throw Missing($"a skin with the id {skinId}");
        SkinData data = skin.hasSkinData ? skin.skinData.Value : throw Missing($"the SkinData of the skin {skinId}");
        tracker.LogEvent(
            Version,
            "skin_unlocked",
            [
                .. SkinParameters(skinType, skinId),
                new FirebaseParameter("purchase_type", data.UnlockType.ToString()),
                Int("unlock_value", data.UnlockOrder),
                new FirebaseParameter("method", data.UnlockType is SkinUnlockType.Money or SkinUnlockType.Progress or SkinUnlockType.Chest ? "random" : "specific"),
                Int("balance", Currency()),
                Int("cost", GetSkinCost(data)),
            ]);
    }

    /// <summary>A money skin's cost before the last rise in price, a bought skin's order, else 0.</summary>
    public static int GetSkinCost(SkinData skinData) => skinData.UnlockType switch
    {
        SkinUnlockType.Money => (Game.GetEntityWithSkinCost(skinData.Type) ?? throw Missing($"the SkinCost of {skinData.Type}")).skinCost.Value
            - Contexts.sharedInstance.config.skin.ThemeCostIncrease,
        SkinUnlockType.Buy => skinData.UnlockOrder,
        _ => 0,
    };

    public static FirebaseParameter[] SkinParameters(string? skinType, string? skinId) =>
    [
        new("id", skinType + "_" + skinId),
        new("skin_type", skinType ?? string.Empty),
        new("skinId", skinId ?? string.Empty),
    ];
}
