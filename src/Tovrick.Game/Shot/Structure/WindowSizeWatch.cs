using System.Numerics;

namespace Tovrick.Shot.Structure;

/// <summary>
/// Notices that the window has changed its size, and answers once the layout has had two frames to follow, so a
/// camera framed into the layout's fit area is framed again into the area's new place.
/// </summary>
public sealed class WindowSizeWatch
{
    private const int SettleFrames = 2;

    private Vector2 _size;
    private int _framesToSettle;

    /// <summary>Called once a frame with the window's size: true on the frame the new size has settled.</summary>
    public bool Settled(Vector2 size)
    {
        if (size != _size)
        {
            bool first = _size == Vector2.Zero;
            _size = size;
            _framesToSettle = first ? 0 : SettleFrames;
            return false;
        }

        return _framesToSettle > 0 && --_framesToSettle == 0;
    }
}
