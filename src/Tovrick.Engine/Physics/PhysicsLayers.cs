namespace Tovrick.Engine.Physics;

/// <summary>
/// The 32 collision layers and which pairs of them collide. Every pair collides until it is turned off;
/// the matrix is symmetric, as a pair has no order.
/// </summary>
public sealed class PhysicsLayers
{
    public const int Count = 32;

    /// <summary>A mask with every layer set, for queries that look at everything.</summary>
    public const int AllLayers = -1;

    private readonly uint[] _collidesWith = new uint[Count];

    public PhysicsLayers()
    {
        Array.Fill(_collidesWith, uint.MaxValue);
    }

    /// <summary>Turns collisions between layers <paramref name="a"/> and <paramref name="b"/> on or off.</summary>
    public void SetCollision(int a, int b, bool collide)
    {
        CheckLayer(a);
        CheckLayer(b);
        if (collide)
        {
            _collidesWith[a] |= 1u << b;
            _collidesWith[b] |= 1u << a;
        }
        else
        {
            _collidesWith[a] &= ~(1u << b);
            _collidesWith[b] &= ~(1u << a);
        }
    }

    public bool Collides(int a, int b) => (_collidesWith[a] & (1u << b)) != 0;

    /// <summary>A mask with the given layers set, as the queries take it.</summary>
    public static int Mask(params ReadOnlySpan<int> layers)
    {
        var mask = 0;
        foreach (var layer in layers)
        {
            CheckLayer(layer);
            mask |= 1 << layer;
        }

        return mask;
    }

    public static bool InMask(int mask, int layer) => (mask & (1 << layer)) != 0;

    internal static void CheckLayer(int layer)
    {
        if ((uint)layer >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, $"A physics layer is 0 to {Count - 1}.");
        }
    }
}
