using BenchmarkDotNet.Attributes;
using Tovrick.Ecs;

namespace Tovrick.Bench.Ecs;

/// <summary>Replacements feeding a collector, reactive runs and group walks.</summary>
[MemoryDiagnoser]
public class ReactiveBenchmarks
{
    sealed class MoveSystem(BenchContext context) : ReactiveSystem<BenchEntity>(context)
    {
        public float Sum { get; private set; }

        protected override Collector<BenchEntity> GetTrigger(IContext<BenchEntity> context) => context.CreateCollector(BenchMatcher.Position);

        protected override bool Filter(BenchEntity entity) => entity.hasPosition;

        protected override void Execute(List<BenchEntity> entities)
        {
            foreach (var entity in entities)
            {
                Sum += entity.position.X;
            }
        }
    }

    BenchContext _collectorContext = null!;
    BenchContext _context = null!;
    BenchEntity _entity = null!;
    Collector<BenchEntity> _collector = null!;
    MoveSystem _system = null!;
    Group<BenchEntity> _group = null!;
    readonly List<BenchEntity> _buffer = [];
    float _value;

    [GlobalSetup]
    public void Setup()
    {
        _collectorContext = new BenchContext();
        _collector = _collectorContext.CreateCollector(BenchMatcher.Position);
        _entity = _collectorContext.CreateEntity();
        _entity.AddPosition(0, 0);

        _context = new BenchContext();
        _system = new MoveSystem(_context);
        for (var i = 0; i < 1000; i++)
        {
            var entity = _context.CreateEntity();
            entity.AddPosition(i, i);
            entity.AddVelocity(1, 1);
        }

        _group = _context.GetGroup(BenchMatcher.AllOf(BenchComponentsLookup.Position, BenchComponentsLookup.Velocity));
    }

    /// <summary>A replace that the collector gathers, and the clearing that lets the entity go again.</summary>
    [Benchmark]
    public void ReplaceFeedingCollector()
    {
        _entity.ReplacePosition(_value++, 0);
        _collector.ClearCollectedEntities();
    }

    [Benchmark]
    public float ReactiveRunOverHundredReplaced()
    {
        var replaced = 0;
        foreach (var entity in _group)
        {
            if (replaced++ == 100)
            {
                break;
            }

            entity.ReplacePosition(entity.position.X, 1);
        }

        _system.Execute();
        return _system.Sum;
    }

    [Benchmark]
    public float GroupIterationThousand()
    {
        var sum = 0f;
        foreach (var entity in _group)
        {
            sum += entity.velocity.X;
        }

        return sum;
    }

    [Benchmark]
    public int GroupSnapshotThousand() => _group.GetEntities(_buffer).Count;
}
