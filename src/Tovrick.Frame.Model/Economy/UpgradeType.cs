namespace Tovrick.Frame.Model.Economy;

/// <summary>The kinds of upgrade bought with money.</summary>
public enum UpgradeType
{
    Power = 0,
    Size = 1,
    IdleCash = 2,
}
