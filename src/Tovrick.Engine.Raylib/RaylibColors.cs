namespace Tovrick.Engine.Raylib;

/// <summary>Converts engine colours to raylib's 8-bit colours.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color From(Color c) =>
        new(Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
