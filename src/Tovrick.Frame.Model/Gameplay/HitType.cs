namespace Tovrick.Frame.Model.Gameplay;

/// <summary>Quality of a shot.</summary>
public enum HitType
{
    Normal = 0,
    Perfect = 1,

    /// <summary>The bullseye was hit (the spelling is the saved and reported name).</summary>
    Bulleye = 2,
}
