/*
 * Times entity work on a context that has three groups to keep up to date. Setup must run first:
 * it asks for the groups and leaves one entity with a position and a health. The life-cycle pair
 * builds and destroys an entity per call, in the context and in PlainStore; the other benchmarks
 * change the standing entity and leave it with the components it had.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;

namespace Tovrick.Bench.Ecs;

/// <summary>
/// Entity life cycle and component changes on a context with a few live groups; the life cycle beside
/// the plain store doing the same work (its ratio is the framework's cost over hand-written code).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class EntityBenchmarks
{
    const string LifeCycle = "CreateAddThreeDestroy";

    readonly PlainStore _plain = new();
    BenchContext _context = null!;
    BenchEntity _entity = null!;
    int _value;

    [GlobalSetup]
    public void Setup()
    {
        _context = new BenchContext();
        // The groups are asked for only so that they exist and later component changes have
        // memberships to update.
        _ = _context.GetGroup(BenchMatcher.Position);
        _ = _context.GetGroup(BenchMatcher.AllOf(BenchComponentsLookup.Position, BenchComponentsLookup.Velocity));
        _ = _context.GetGroup(BenchMatcher.Moving);
        _entity = _context.CreateEntity();
        _entity.AddPosition(0, 0);
        _entity.AddHealth(1);
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory(LifeCycle)]
    public void PlainCreateAddThreeDestroy()
    {
        var id = _plain.Create();
        _plain.AddPosition(id, 1, 2);
        _plain.AddVelocity(id, 3, 4);
        _plain.AddHealth(id, 5);
        _plain.Destroy(id);
    }

    [Benchmark]
    [BenchmarkCategory(LifeCycle)]
    public void CreateAddThreeDestroy()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 2);
        entity.AddVelocity(3, 4);
        entity.AddHealth(5);
        entity.Destroy();
    }

    [Benchmark]
    [BenchmarkCategory("AddRemove")]
    public void AddRemove()
    {
        // The entity has a position, so a velocity completes the two-component match; removing it
        // lets the next call add again.
        _entity.AddVelocity(1, 1);
        _entity.RemoveVelocity();
    }

    [Benchmark]
    [BenchmarkCategory("Replace")]
    public void Replace() => _entity.ReplaceHealth(_value++);

    [Benchmark]
    [BenchmarkCategory("FlagToggle")]
    public void FlagToggle()
    {
        _entity.isMoving = true;
        _entity.isMoving = false;
    }
}
