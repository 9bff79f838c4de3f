namespace Tovrick.Frame.Model.Economy;

/// <summary>Where a challenge stands; saved as its integer value.</summary>
public enum ChallengeState
{
    Unavailable = 0,
    Available = 1,
    Unlocked = 2,
    Failed = 3,
    Completed = 4,
}
