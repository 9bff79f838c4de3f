/*
 * Each random step changes the real context and the model in the same way, and every fortieth step
 * compares groups, collector and entities with what the model predicts. Apply picks the operation,
 * Set carries it out on the entity, and Touch notes which entities the Timer collector should have
 * gathered. The model must be updated in the same branch as the entity, since a missed update
 * shows up as a framework failure up to 40 steps later. A seed fixes the sequence of draws, so a
 * failing run can be repeated.
 */
namespace Tovrick.Ecs.Tests.Framework;

/// <summary>Drives a context and a plain dictionary with the same seeded random operations and compares them.</summary>
public sealed class RandomOperationsModelTests
{
    /// <summary>
    /// Few components on purpose of the draw: with four, adds often meet a component that is
    /// present and removes often meet one that is absent.
    /// </summary>
    static readonly int[] s_indices =
        [GameComponentsLookup.Timer, GameComponentsLookup.LevelCount, GameComponentsLookup.ChallengeState, GameComponentsLookup.ShowHint];

    readonly GameContext _context = new();
    /// <summary>
    /// Maps each live entity to its component indices and values. Keys are compared by reference
    /// because entity objects are reused after destruction.
    /// </summary>
    readonly Dictionary<GameEntity, Dictionary<int, int>> _model = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Entities whose Timer was added, replaced or removed since the last comparison, destroyed
    /// ones included.
    /// </summary>
    readonly HashSet<GameEntity> _timerTouched = new(ReferenceEqualityComparer.Instance);

    [Theory]
    [InlineData(1)]
    [InlineData(20261227)]
    public void Framework_agrees_with_a_dictionary_model(int seed)
    {
        var random = new Random(seed);
        // Groups and collector are made before the first step, so they have to keep up through
        // change events and not by scanning existing entities.
        var allOf = _context.GetGroup(GameMatcher.AllOf(GameComponentsLookup.Timer, GameComponentsLookup.LevelCount));
        var mixed = _context.GetGroup(GameMatcher.AnyOf(GameComponentsLookup.ChallengeState, GameComponentsLookup.ShowHint).NoneOf(GameComponentsLookup.Timer));
        var timerCollector = _context.CreateCollector(GameMatcher.Timer, GroupEvent.AddedOrRemoved);

        for (var step = 1; step <= 4000; step++)
        {
            Apply(random);
            if (step % 40 == 0)
            {
                AssertGroup(allOf, c => c.ContainsKey(GameComponentsLookup.Timer) && c.ContainsKey(GameComponentsLookup.LevelCount));
                AssertGroup(mixed, c => (c.ContainsKey(GameComponentsLookup.ChallengeState) || c.ContainsKey(GameComponentsLookup.ShowHint))
                    && !c.ContainsKey(GameComponentsLookup.Timer));
                // A destroyed entity can be in both sets. The collector retains it until it is
                // cleared, so its object is not reused in between and its creation index still
                // identifies it.
                Assert.Equal(_timerTouched.OrderBy(e => e.CreationIndex), timerCollector.CollectedEntities.OrderBy(e => e.CreationIndex));
                AssertEntities();
                // Both sides are emptied together; clearing just one would make the next
                // comparison fail.
                timerCollector.ClearCollectedEntities();
                _timerTouched.Clear();
            }
        }
    }

    void Apply(Random random)
    {
        // One step in ten creates an entity, and so does any step that finds none alive, because
        // the draw below needs at least one.
        if (_model.Count == 0 || random.Next(10) == 0)
        {
            _model.Add(_context.CreateEntity(), []);
            return;
        }

        var entity = _model.Keys.ElementAt(random.Next(_model.Count));
        var components = _model[entity];
        var index = s_indices[random.Next(s_indices.Length)];
        var value = random.Next(100);
        // Out of eight draws, one destroys, two add, three replace and two remove.
        switch (random.Next(8))
        {
            case 0:
                entity.Destroy();
                // The model still has the components the entity held before Destroy, which tells
                // whether a Timer removal was raised.
                if (components.ContainsKey(GameComponentsLookup.Timer))
                {
                    _timerTouched.Add(entity);
                }

                _model.Remove(entity);
                break;
            case 1 or 2:
                if (components.ContainsKey(index))
                {
                    Assert.Throws<EntityAlreadyHasComponentException>(() => Set(entity, index, value, replace: false));
                }
                else
                {
                    Set(entity, index, value, replace: false);
                    components[index] = value;
                    Touch(entity, index);
                }

                break;
            case 3 or 4 or 5:
                Set(entity, index, value, replace: true);
                // A flag has no value, so 0 is stored. For ShowHint the comparison looks at the
                // key alone.
                components[index] = index == GameComponentsLookup.ShowHint ? 0 : value;
                Touch(entity, index);
                break;
            default:
                // The model decides which outcome is due: if it had the component the removal must
                // succeed, otherwise it must throw.
                if (components.Remove(index))
                {
                    entity.RemoveComponent(index);
                    Touch(entity, index);
                }
                else
                {
                    Assert.Throws<EntityDoesNotHaveComponentException>(() => entity.RemoveComponent(index));
                }

                break;
        }
    }

    void Touch(GameEntity entity, int index)
    {
        if (index == GameComponentsLookup.Timer)
        {
            _timerTouched.Add(entity);
        }
    }

    /// <summary>
    /// Turns an index into the typed call for that component, so the generated members are
    /// exercised along with the framework.
    /// </summary>
    static void Set(GameEntity entity, int index, int value, bool replace)
    {
        switch (index)
        {
            case GameComponentsLookup.Timer when replace: entity.ReplaceTimer(value); break;
            case GameComponentsLookup.Timer: entity.AddTimer(value); break;
            case GameComponentsLookup.LevelCount when replace: entity.ReplaceLevelCount(value); break;
            case GameComponentsLookup.LevelCount: entity.AddLevelCount(value); break;
            case GameComponentsLookup.ChallengeState when replace: entity.ReplaceChallengeState(value); break;
            case GameComponentsLookup.ChallengeState: entity.AddChallengeState(value); break;
            case GameComponentsLookup.ShowHint when replace: entity.isShowHint = true; break;
            default:
                // Setting a flag that is already set is not an error, so the exception for a
                // second add is thrown here to let Apply treat the flag like the other components.
                if (entity.isShowHint)
                {
                    throw new EntityAlreadyHasComponentException("flag present", "");
                }

                entity.isShowHint = true;
                break;
        }
    }

    void AssertGroup(Group<GameEntity> group, Func<Dictionary<int, int>, bool> matches)
    {
        var expected = _model.Where(p => matches(p.Value)).Select(p => p.Key).OrderBy(e => e.CreationIndex);
        Assert.Equal(expected, group.GetEntities().OrderBy(e => e.CreationIndex));
    }

    void AssertEntities()
    {
        Assert.Equal(_model.Count, _context.Count);
        foreach (var (entity, components) in _model)
        {
            Assert.True(entity.IsEnabled);
            Assert.Equal(components.Keys.Order(), entity.GetComponentIndices());
            // A missing Timer reads as 0 on both sides. The index comparison above already tells a
            // missing one from a stored 0.
            Assert.Equal(components.GetValueOrDefault(GameComponentsLookup.Timer), entity.hasTimer ? (int)entity.timer.Value : 0);
            Assert.Equal(components.GetValueOrDefault(GameComponentsLookup.LevelCount), entity.hasLevelCount ? entity.levelCount.Value : 0);
            Assert.Equal(components.GetValueOrDefault(GameComponentsLookup.ChallengeState), entity.hasChallengeState ? entity.challengeState.Value : 0);
        }
    }
}
