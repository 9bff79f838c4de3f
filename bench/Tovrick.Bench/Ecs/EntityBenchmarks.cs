using BenchmarkDotNet.Attributes;
using Tovrick.Ecs;

namespace Tovrick.Bench.Ecs;

/// <summary>Entity life cycle and component changes on a context with a few live groups.</summary>
[MemoryDiagnoser]
public class EntityBenchmarks
{
    BenchContext _context = null!;
    BenchEntity _entity = null!;
    int _value;

    [GlobalSetup]
    public void Setup()
    {
        _context = new BenchContext();
        _ = _context.GetGroup(BenchMatcher.Position);
        _ = _context.GetGroup(BenchMatcher.AllOf(BenchComponentsLookup.Position, BenchComponentsLookup.Velocity));
        _ = _context.GetGroup(BenchMatcher.Moving);
        _entity = _context.CreateEntity();
        _entity.AddPosition(0, 0);
        _entity.AddHealth(1);
    }

    [Benchmark]
    public void CreateAddThreeDestroy()
    {
        var entity = _context.CreateEntity();
        entity.AddPosition(1, 2);
        entity.AddVelocity(3, 4);
        entity.AddHealth(5);
        entity.Destroy();
    }

    [Benchmark]
    public void AddRemove()
    {
        _entity.AddVelocity(1, 1);
        _entity.RemoveVelocity();
    }

    [Benchmark]
    public void Replace() => _entity.ReplaceHealth(_value++);

    [Benchmark]
    public void FlagToggle()
    {
        _entity.isMoving = true;
        _entity.isMoving = false;
    }
}
