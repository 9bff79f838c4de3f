namespace Tovrick.Engine;

/// <summary>An integer grid cell or size.</summary>
public readonly record struct Int3(int X, int Y, int Z)
{
    public static Int3 operator +(Int3 a, Int3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);

    public System.Numerics.Vector3 ToVector3() => new(X, Y, Z);
}
