namespace Tovrick.Frame.Model.Device;

/// <summary>A consent value; consent means any value but <see cref="OptOut"/>.</summary>
public enum GdprStatus
{
    NotAffected = 0,
    OptIn = 1,
    OptOut = 2,
}
