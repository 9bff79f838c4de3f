namespace Tovrick.Bench.Ecs;

/// <summary>
/// The yardstick of the entity benchmarks: what the same work costs written by hand with dictionaries and
/// sets. Entities are integer ids, each component a dictionary from id to value, and each group the
/// benchmarks keep live a set of ids updated on every add and remove, as the framework keeps its groups.
/// </summary>
internal sealed class PlainStore
{
    public readonly record struct Vector(float X, float Y);

    readonly HashSet<int> _alive = [];
    int _nextId;

    public Dictionary<int, Vector> Positions { get; } = [];
    public Dictionary<int, Vector> Velocities { get; } = [];
    public Dictionary<int, int> Healths { get; } = [];
    public HashSet<int> Moving { get; } = [];

    /// <summary>The ids with a position.</summary>
    public HashSet<int> PositionGroup { get; } = [];

    /// <summary>The ids with a position and a velocity.</summary>
    public HashSet<int> MoverGroup { get; } = [];

    public int Create()
    {
        var id = _nextId++;
        _alive.Add(id);
        return id;
    }

    public void AddPosition(int id, float x, float y)
    {
        Positions.Add(id, new Vector(x, y));
        PositionGroup.Add(id);
        if (Velocities.ContainsKey(id))
        {
            MoverGroup.Add(id);
        }
    }

    public void AddVelocity(int id, float x, float y)
    {
        Velocities.Add(id, new Vector(x, y));
        if (Positions.ContainsKey(id))
        {
            MoverGroup.Add(id);
        }
    }

    public void AddHealth(int id, int value) => Healths.Add(id, value);

    public void ReplacePosition(int id, float x, float y) => Positions[id] = new Vector(x, y);

    public void Destroy(int id)
    {
        if (!_alive.Remove(id))
        {
            throw new InvalidOperationException("Entity " + id + " was destroyed already.");
        }

        if (Positions.Remove(id))
        {
            PositionGroup.Remove(id);
            MoverGroup.Remove(id);
        }

        if (Velocities.Remove(id))
        {
            MoverGroup.Remove(id);
        }

        Healths.Remove(id);
        Moving.Remove(id);
    }
}
