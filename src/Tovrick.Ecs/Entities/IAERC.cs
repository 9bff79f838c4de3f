namespace Tovrick.Ecs;

/// <summary>
/// Counts who keeps an entity alive. A destroyed entity goes back to its context for reuse only when
/// nothing retains it any more, so collectors and indices can hold destroyed entities safely.
/// </summary>
public interface IAERC
{
    int RetainCount { get; }
    void Retain(object owner);
    void Release(object owner);
}

/// <summary>Records every owner: a second retain by one owner or a release by a non-owner fails.</summary>
public sealed class SafeAERC(Entity entity) : IAERC
{
    readonly HashSet<object> _owners = new(ReferenceEqualityComparer.Instance);

    public int RetainCount => _owners.Count;

    public IReadOnlyCollection<object> Owners => _owners;

    public void Retain(object owner)
    {
        if (!_owners.Add(owner))
        {
            throw new EntityRetainException("Entity " + entity + " is already retained by " + owner + "!",
                "An owner retains an entity once and releases it once.");
        }
    }

    public void Release(object owner)
    {
        if (!_owners.Remove(owner))
        {
            throw new EntityRetainException("Entity " + entity + " is not retained by " + owner + "!",
                "Only an owner that retained an entity may release it.");
        }
    }
}

/// <summary>Counts retains without recording owners: cheaper, checks nothing.</summary>
public sealed class UnsafeAERC : IAERC
{
    public int RetainCount { get; private set; }

    public void Retain(object owner) => RetainCount++;

    public void Release(object owner) => RetainCount--;
}
