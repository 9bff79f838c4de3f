namespace Tovrick.Frame.Model.Device;

/// <summary>Strength of an impact haptic.</summary>
public enum ImpactFeedback
{
    None = 0,
    Light = 1,
    Medium = 2,
    Heavy = 3,
}
