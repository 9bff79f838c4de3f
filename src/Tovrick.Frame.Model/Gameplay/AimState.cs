namespace Tovrick.Frame.Model.Gameplay;

/// <summary>Phase of the aim screen; each tap runs the phase held in the aim state.</summary>
public enum AimState
{
    Vertical = 0,
    Horizontal = 1,
    Force = 2,
    Target = 3,
}
