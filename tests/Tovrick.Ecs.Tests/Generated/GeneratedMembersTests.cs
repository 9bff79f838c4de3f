/*
 * Exercises the members that the generator puts on the Game and App contexts, their entities,
 * their matchers and the component lookup, by calling them as game code would. Nearly all tests
 * work on the `_game` context, which xunit builds anew with the class for each test case, so
 * entity counts start at zero and no group or pool carries over. The usual path is to write
 * through a generated accessor, then read back through another one, a group or the component pool.
 * Tests that need the second context create an AppContext locally.
 */
using Tovrick.Ecs.Tests.Fixture;

namespace Tovrick.Ecs.Tests.Generated;

public sealed class GeneratedMembersTests
{
    readonly GameContext _game = new();

    [Fact]
    public void Lookup_numbers_class_names_case_insensitively_with_their_suffix()
    {
        // The order is that of the full class names. LevelCompletePopupDelayComponent comes before
        // LevelComponent because 'l' sorts before 'o' after the shared "LevelComp", whereas the
        // bare name Level would have come first of the four.
        string[] expectedOrder = ["LevelComplete", "LevelCompletePopupDelay", "Level", "LevelCount"];
        var indices = expectedOrder.Select(n => Array.IndexOf(GameComponentsLookup.componentNames, n)).ToArray();
        Assert.Equal(indices.Order(), indices);
        // Ascending order plus a distance of 3 between first and last means the four names fill
        // adjacent slots, with no other component between them.
        Assert.Equal(indices[0] + 3, indices[3]);
        Assert.Equal("Level", GameComponentsLookup.componentNames[GameComponentsLookup.Level]);
        // A class without the Component suffix keeps its whole name, while
        // LevelLinkProcessorComponent loses the suffix in its index constant but not in the type
        // table.
        Assert.Equal(typeof(CurrentLevelMetaData), GameComponentsLookup.componentTypes[GameComponentsLookup.CurrentLevelMetaData]);
        Assert.Equal(typeof(LevelLinkProcessorComponent), GameComponentsLookup.componentTypes[GameComponentsLookup.LevelLinkProcessor]);
        Assert.Equal(GameComponentsLookup.TotalComponents, GameComponentsLookup.componentNames.Length);
        Assert.Equal(GameComponentsLookup.TotalComponents, GameComponentsLookup.componentTypes.Length);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Data_members_add_replace_and_remove_through_the_pool(bool recordsListened)
    {
        var entity = _game.CreateEntity();
        var previousValues = new List<int>();
        if (recordsListened)
        {
            // Subscribing to OnEntityUpdated makes the old record observable, so a replace has to
            // hand over a separate record instead of overwriting the one in place.
            _game.GetGroup(GameMatcher.LevelCount).OnEntityUpdated += (_, _, _, previous, _) => previousValues.Add(((LevelCountComponent)previous).Value);
        }
        else
        {
            // A collector watches the same group but is not given the previous record, so its
            // presence must not force the entity to swap records.
            _ = _game.CreateCollector(GameMatcher.LevelCount);
        }

        // The entity has no LevelCount yet, so this replace acts as an add and raises no update.
        // That is why previousValues later holds just the 3.
        entity.ReplaceLevelCount(3);
        Assert.Equal(3, entity.levelCount.Value);

        // Holding on to the record object lets the asserts below tell a swapped record from one
        // that was overwritten.
        var first = entity.levelCount;
        entity.ReplaceLevelCount(4);
        Assert.Equal(4, entity.levelCount.Value);
        var pool = entity.GetComponentPool(GameComponentsLookup.LevelCount);
        if (recordsListened)
        {
            // The listener is handed the previous record intact; it goes back to the pool afterwards.
            Assert.Equal([3], previousValues);
            Assert.Same(first, pool.Peek());
        }
        else
        {
            // Nobody can see the previous values, so the entity's own record took the new ones.
            Assert.Same(first, entity.levelCount);
            Assert.Equal(0, pool.Count);
        }

        entity.RemoveLevelCount();
        Assert.False(entity.hasLevelCount);
        // A second removal throws instead of being ignored, and so does reading the component once
        // it is gone.
        Assert.Throws<EntityDoesNotHaveComponentException>(entity.RemoveLevelCount);
        Assert.Throws<EntityDoesNotHaveComponentException>(() => entity.levelCount);

        entity.AddCurrentLevelMetaData(7, "Normal", null);
        Assert.Equal((7, "Normal"), (entity.currentLevelMetaData.Level, entity.currentLevelMetaData.Type));
        Assert.Throws<EntityAlreadyHasComponentException>(() => entity.AddCurrentLevelMetaData(1, "", null));
    }

    [Fact]
    public void Flag_writes_of_the_current_state_raise_nothing()
    {
        var entity = _game.CreateEntity();
        var group = _game.GetGroup(GameMatcher.ShowHint);
        var notifications = 0;
        group.OnEntityAdded += (_, _, _, _) => notifications++;
        group.OnEntityRemoved += (_, _, _, _) => notifications++;

        // The running count is 0 after writing false to an unset flag, 1 after the first true,
        // still 1 after the repeated true, and 2 after the final false.
        entity.isShowHint = false;
        entity.isShowHint = true;
        entity.isShowHint = true;
        Assert.Equal(1, notifications);
        entity.isShowHint = false;
        Assert.Equal(2, notifications);
        Assert.False(entity.isShowHint);
    }

    [Fact]
    public void Second_SetX_fails_with_the_exact_texts_and_changes_nothing()
    {
        var holder = _game.SetLevelCompletePopupDelay(1.5f);
        var failure = Assert.Throws<EcsException>(() => _game.SetLevelCompletePopupDelay(2f));

        // The texts use three forms of one name: bare in the first sentence, with the suffix for
        // the class, and with a lower-case first letter for the entity accessor.
        Assert.Equal(
            "Could not set LevelCompletePopupDelay!\nGame already has an entity with LevelCompletePopupDelayComponent!\n"
            + "You should check if the context already has a levelCompletePopupDelayEntity before setting it or use context.ReplaceLevelCompletePopupDelay().",
            failure.Message);
        // One entity means the failed call left no half-made holder behind.
        Assert.Equal(1, _game.Count);

        _game.ReplaceLevelCompletePopupDelay(3f);
        Assert.Same(holder, _game.levelCompletePopupDelayEntity);
        Assert.Equal(3f, _game.levelCompletePopupDelay.Value);

        _game.SetCurrentLevelMetaData(1, "Normal", null);
        // This class has no Component suffix, so the message must show its name as it is, without
        // adding one.
        var noSuffix = Assert.Throws<EcsException>(() => _game.SetCurrentLevelMetaData(1, "Normal", null));
        Assert.StartsWith("Could not set CurrentLevelMetaData!\nGame already has an entity with CurrentLevelMetaData!\n", noSuffix.Message);
    }

    [Fact]
    public void Unique_accessors_create_and_destroy_their_holder()
    {
        _game.ReplaceMoney(10);
        var holder = _game.moneyEntity!;
        // A second component on the holder shows that removing the unique one destroys the whole
        // entity, not just that component.
        holder.ReplaceTimer(1f);
        Assert.True(_game.hasMoney);

        _game.RemoveMoney();
        Assert.False(holder.IsEnabled);
        Assert.Null(_game.moneyEntity);
        Assert.Throws<EntityDoesNotHaveComponentException>(() => _game.money);

        _game.isLevelComplete = true;
        // Setting the flag twice must not create a second holder, hence the group count of 1.
        _game.isLevelComplete = true;
        Assert.Equal(1, _game.GetGroup(GameMatcher.LevelComplete).Count);
        var flagHolder = _game.levelCompleteEntity!;
        flagHolder.ReplaceTimer(2f);
        _game.isLevelComplete = false;
        Assert.False(flagHolder.IsEnabled);
        Assert.Equal(0, _game.Count);
    }

    [Fact]
    public void Flag_prefix_and_wrappers_give_their_own_accessors()
    {
        var app = new AppContext();
        app.areAdsDisabled = true;
        Assert.True(app.adsDisabledEntity!.areAdsDisabled);

        var processor = new LevelLinkProcessor();
        _game.SetLevelLinkProcessor(processor);
        Assert.Same(processor, _game.levelLinkProcessor.value);
    }

    [Fact]
    public void Matchers_are_cached_per_component_and_composed_ones_are_equal()
    {
        Assert.Same(GameMatcher.Level, GameMatcher.Level);
        Assert.Equal("AllOf(Level)", GameMatcher.Level.ToString());

        // The two matchers are built from indices and from matchers, in opposite orders. They
        // still compare equal, print in index order and lead to the same group object.
        var first = GameMatcher.AllOf(GameComponentsLookup.Level, GameComponentsLookup.Timer);
        var second = GameMatcher.AllOf(GameMatcher.Timer, GameMatcher.Level);
        Assert.NotSame(first, second);
        Assert.Equal(first, second);
        Assert.Same(_game.GetGroup(first), _game.GetGroup(second));
        Assert.Equal("AllOf(Level, Timer)", second.ToString());
    }

    [Fact]
    public void Shared_components_serve_each_context_through_one_interface()
    {
        var app = new AppContext();
        // Entities of both contexts fit in one array because each generated entity type implements
        // the shared component's interface.
        IGameTagEntity[] tagged = [_game.CreateEntity(), app.CreateEntity()];
        foreach (var entity in tagged)
        {
            entity.AddGameTag("Tovrick");
        }

        Assert.All(tagged, e => Assert.Equal("Tovrick", e.gameTag.Value));
        IDestroyedEntity destroyed = app.CreateEntity();
        destroyed.isDestroyed = true;
    }
}
