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

/// <summary>
/// Records every owner: a second retain by one owner or a release by a non-owner fails. An entity has
/// a handful of owners at most (its context, collectors, indices), so a short array beats a hash set.
/// </summary>
public sealed class SafeAERC(Entity entity) : IAERC
{
    object[] _owners = new object[4];

    public int RetainCount { get; private set; }

    public IEnumerable<object> Owners => _owners.Take(RetainCount);

    public void Retain(object owner)
    {
        if (IndexOf(owner) >= 0)
        {
            throw new EntityRetainException("Entity " + entity + " is already retained by " + owner + "!",
                "An owner retains an entity once and releases it once.");
        }

        if (RetainCount == _owners.Length)
        {
            Array.Resize(ref _owners, RetainCount * 2);
        }

        _owners[RetainCount++] = owner;
    }

    public void Release(object owner)
    {
        var index = IndexOf(owner);
        if (index < 0)
        {
            throw new EntityRetainException("Entity " + entity + " is not retained by " + owner + "!",
                "Only an owner that retained an entity may release it.");
        }

        RetainCount--;
        _owners[index] = _owners[RetainCount];
        _owners[RetainCount] = null!;
    }

    int IndexOf(object owner)
    {
        for (var i = 0; i < RetainCount; i++)
        {
            if (ReferenceEquals(_owners[i], owner))
            {
                return i;
            }
        }

        return -1;
    }
}

/// <summary>Counts retains without recording owners: cheaper, checks nothing.</summary>
public sealed class UnsafeAERC : IAERC
{
    public int RetainCount { get; private set; }

    public void Retain(object owner) => RetainCount++;

    public void Release(object owner) => RetainCount--;
}
