namespace Tovrick.Frame.Model.Skins;

/// <summary>A skin's unlock path, which also fixes what its unlock order means.</summary>
public enum SkinUnlockType
{
    Disabled = -1,
    Money = 0,
    Level = 1,
    Instagram = 2,
    Progress = 3,
    Buy = 4,
    Chest = 5,
    Rewarded = 6,
    RewardedRandom = 7,
    Time = 8,
}
