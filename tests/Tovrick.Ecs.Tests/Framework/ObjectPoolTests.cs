/*
 * Shows that the pool is last in, first out, with the factory numbering its arrays 0, 1, 2 so each
 * can be recognised.
 */
namespace Tovrick.Ecs.Tests.Framework;

public sealed class ObjectPoolTests
{
    [Fact]
    public void Pool_reuses_returned_objects_last_first_and_drains_them()
    {
        var made = 0;
        var reset = new List<int>();
        var pool = new ObjectPool<int[]>(() => [made++], a => reset.Add(a[0]));
        var first = pool.Get();
        var second = pool.Get();
        pool.Push(first);
        pool.Push(second);

        Assert.Same(second, pool.Get());
        // Both numbers are there in push order, so the reset runs on Push.
        Assert.Equal([0, 1], reset);
        Assert.Equal([first], pool.Drain().ToArray());
        Assert.Equal(0, pool.Count);
        Assert.Equal([2], pool.Get());
    }
}
