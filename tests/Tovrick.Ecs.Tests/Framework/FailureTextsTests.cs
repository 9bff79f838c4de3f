/*
 * Pins down the exact exception texts of the framework and the state that is left after a refused
 * call. Each test drives a fresh context into a forbidden situation, catches the specific
 * exception type and compares the whole message, line break included. The texts name entities by
 * creation index and current components, so the expected strings depend on the order in which
 * entities are created and changed. Changing a message means changing it here too.
 */
namespace Tovrick.Ecs.Tests.Framework;

public sealed class FailureTextsTests
{
    [Fact]
    public void The_exception_text_is_the_message_a_line_break_and_the_hint()
    {
        Assert.Equal("Something failed!\nDo it differently.", new EcsException("Something failed!", "Do it differently.").Message);
    }

    [Fact]
    public void Entity_failures_name_the_component_and_the_entity()
    {
        var context = new GameContext();
        var entity = context.CreateEntity();
        entity.AddTimer(1);

        var duplicate = Assert.Throws<EntityAlreadyHasComponentException>(() => entity.AddTimer(2));
        Assert.Equal("Cannot add component 'Timer' to Entity_0(Timer)!\n"
            + "You should check if an entity already has the component before adding it or use entity.ReplaceTimer().", duplicate.Message);

        var missing = Assert.Throws<EntityDoesNotHaveComponentException>(() => entity.levelCount);
        Assert.Equal("Cannot get component 'LevelCount' from Entity_0(Timer)!\n"
            + "You should check if an entity has the component before getting it.", missing.Message);

        entity.Destroy();
        var destroyed = Assert.Throws<EntityIsNotEnabledException>(() => entity.AddTimer(3));
        // The parentheses are empty because destruction has already taken the Timer off, while the
        // number stays readable.
        Assert.Equal("Cannot add component 'Timer' to Entity_0()!\nThe entity was destroyed; no component can be added to it.", destroyed.Message);
        var twice = Assert.Throws<EntityIsNotEnabledException>(entity.Destroy);
        Assert.Equal("Cannot destroy Entity_0()!\nThe entity was already destroyed.", twice.Message);
    }

    [Fact]
    public void An_entity_being_destroyed_cannot_be_destroyed_again_or_given_components()
    {
        var context = new GameContext();
        var entity = context.CreateEntity();
        entity.AddTimer(1);
        entity.AddLevelCount(1);
        var failures = new List<Exception>();
        // This handler runs in the middle of Destroy, while the components are being taken off.
        // Its two calls must both be refused there, or the entity could be destroyed twice or end
        // up with a component that nobody removes.
        context.GetGroup(GameMatcher.Timer).OnEntityRemoved += (_, e, _, _) =>
        {
            failures.Add(Assert.Throws<EntityIsNotEnabledException>(e.Destroy));
            failures.Add(Assert.Throws<EntityIsNotEnabledException>(() => e.AddChallengeState(1)));
        };

        entity.Destroy();
        // The count proves that the handler really ran, and once: assertions inside a handler that
        // is not called would pass unnoticed.
        Assert.Equal(2, failures.Count);
        Assert.Equal(0, context.Count);
        Assert.Equal(1, context.ReusableEntitiesCount);
        // LevelCount was still to be removed when the handler failed its two calls, so an empty
        // index list shows that destruction went on to the end.
        Assert.Empty(context.CreateEntity().GetComponentIndices());
    }

    [Fact]
    public void The_reference_counter_checks_its_owners()
    {
        var context = new GameContext();
        var entity = context.CreateEntity();
        var owner = "collector";
        entity.Retain(owner);

        var again = Assert.Throws<EntityRetainException>(() => entity.Retain(owner));
        Assert.Equal("Entity Entity_0() is already retained by collector!\nAn owner retains an entity once and releases it once.", again.Message);
        var stranger = Assert.Throws<EntityRetainException>(() => entity.Release("view"));
        Assert.Equal("Entity Entity_0() is not retained by view!\nOnly an owner that retained an entity may release it.", stranger.Message);

        entity.Destroy();
        // The collector owner still holds the destroyed entity, so the context counts it as
        // retained and cannot hand it out again yet.
        Assert.Equal(1, context.RetainedEntitiesCount);
        entity.Release(owner);
        Assert.Equal(0, context.RetainedEntitiesCount);
        Assert.Same(entity, context.CreateEntity());
        // The last release made the object reusable. The same instance comes back with creation
        // index 1 after its first life as 0, so a reference kept across the release would now
        // point to a different entity.
        Assert.Equal(1, entity.CreationIndex);
    }

    [Fact]
    public void A_group_of_two_has_no_single_entity()
    {
        var context = new GameContext();
        var group = context.GetGroup(GameMatcher.Timer);
        // An empty group gives null and a group of one gives its entity; the exception starts at
        // two.
        Assert.Null(group.GetSingleEntity());
        context.CreateEntity().AddTimer(1);
        Assert.NotNull(group.GetSingleEntity());
        context.CreateEntity().AddTimer(2);

        var failure = Assert.Throws<GroupSingleEntityException>(() => group.GetSingleEntity());
        Assert.Equal("Cannot get the single entity from Group(AllOf(Timer))!\n"
            + "The group contains 2 entities; a unique component must be held by one entity at most.", failure.Message);
    }

    [Fact]
    public void A_collector_gathers_from_one_context()
    {
        var first = new GameContext();
        var second = new GameContext();
        // Both groups have the same matcher and context name, so the refusal must rest on the
        // context instances and not on their names.
        var failure = Assert.Throws<EcsException>(() => new Collector<GameEntity>(
            [first.GetGroup(GameMatcher.Timer), second.GetGroup(GameMatcher.Timer)], [GroupEvent.Added, GroupEvent.Added]));
        Assert.Equal("Cannot collect from Group(AllOf(Timer)) of context 'Game' and Group(AllOf(Timer)) of context 'Game'!\n"
            + "A collector gathers the entities of one context; make one collector per context.", failure.Message);
    }
}
