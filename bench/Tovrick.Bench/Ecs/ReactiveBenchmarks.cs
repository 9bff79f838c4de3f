/*
 * Measures what follows a replaced position: a collector gathering the entity, a reactive system
 * working through the gathered ones, and walks over a group. Setup builds one context with a
 * single entity and a collector, another with 1,000 entities for the system and the group, and
 * fills PlainStore with the same 1,000. The paired benchmarks replace 100 positions and then sum X
 * over what changed, through MoveSystem on one side and a set of ids on the other.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Tovrick.Ecs;

namespace Tovrick.Bench.Ecs;

/// <summary>
/// Replacements feeding a collector, reactive runs and group walks; the reactive run beside the plain
/// store doing the same work, its changed ids gathered in a set as the collector gathers entities.
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ReactiveBenchmarks
{
    const string ReactiveRun = "ReactiveRunOverHundredReplaced";

    /// <summary>
    /// Sum keeps growing from run to run, just as _plainSum does, so both sides of the comparison
    /// do the same additions; returning the sum keeps the work from being optimised away.
    /// </summary>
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
    readonly PlainStore _plain = new();
    readonly HashSet<int> _plainChanged = [];
    float _plainSum;
    float _value;

    [GlobalSetup]
    public void Setup()
    {
        // A context of its own keeps the 1,000 entities and the system's trigger out of the
        // single-replace measurement.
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

        for (var i = 0; i < 1000; i++)
        {
            var id = _plain.Create();
            _plain.AddPosition(id, i, i);
            _plain.AddVelocity(id, 1, 1);
        }
    }

    /// <summary>A replace that the collector gathers, and the clearing that lets the entity go again.</summary>
    [Benchmark]
    [BenchmarkCategory("ReplaceFeedingCollector")]
    public void ReplaceFeedingCollector()
    {
        _entity.ReplacePosition(_value++, 0);
        _collector.ClearCollectedEntities();
    }

    [Benchmark(Baseline = true)]
    [BenchmarkCategory(ReactiveRun)]
    public float PlainReactiveRunOverHundredReplaced()
    {
        var replaced = 0;
        foreach (var id in _plain.MoverGroup)
        {
            // The count is compared before it is raised, so items 0 to 99 are replaced and the
            // 101st ends the loop.
            if (replaced++ == 100)
            {
                break;
            }

            // Only the value in Positions changes. MoverGroup is being enumerated, and adding an
            // id to it here would make the enumeration throw.
            _plain.ReplacePosition(id, _plain.Positions[id].X, 1);
            _plainChanged.Add(id);
        }

        foreach (var id in _plainChanged)
        {
            if (_plain.Positions.TryGetValue(id, out var position))
            {
                _plainSum += position.X;
            }
        }

        _plainChanged.Clear();
        return _plainSum;
    }

    [Benchmark]
    [BenchmarkCategory(ReactiveRun)]
    public float ReactiveRunOverHundredReplaced()
    {
        var replaced = 0;
        foreach (var entity in _group)
        {
            if (replaced++ == 100)
            {
                break;
            }

            // X is written back unchanged and the entity keeps both components, so it still
            // matches the group being walked.
            entity.ReplacePosition(entity.position.X, 1);
        }

        _system.Execute();
        return _system.Sum;
    }

    [Benchmark]
    [BenchmarkCategory("GroupIterationThousand")]
    public float GroupIterationThousand()
    {
        var sum = 0f;
        // Setup gives each entity a velocity X of 1 and the replacements touch positions only, so
        // the sum is 1,000.
        foreach (var entity in _group)
        {
            sum += entity.velocity.X;
        }

        return sum;
    }

    [Benchmark]
    [BenchmarkCategory("GroupSnapshotThousand")]
    public int GroupSnapshotThousand() => _group.GetEntities(_buffer).Count;
}
