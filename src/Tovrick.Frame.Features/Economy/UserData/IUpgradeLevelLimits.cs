namespace Tovrick.Frame.Features.Economy.UserData;

/// <summary>The highest level of each upgrade, as the module's configuration sets them.</summary>
public interface IUpgradeLevelLimits
{
    int MoreDamageMaxLevel { get; }

    int BiggerBallMaxLevel { get; }

    int MoreIdleCashMaxLevel { get; }
}
