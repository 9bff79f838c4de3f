/*
 * Checks the two kinds of entity index: the primary one, with at most one entity per key, and the
 * multi index, with a set of entities per key. The tests fetch an index by name from a context,
 * then add, replace or destroy components and look the keys up again, so they show that an index
 * follows component changes without being told. Every xUnit test gets a new instance, and with it
 * new contexts, so keys used in one test are free in the next.
 */
using Tovrick.Ecs.Tests.Fixture;

namespace Tovrick.Ecs.Tests.Framework;

public sealed class EntityIndexTests
{
    readonly Contexts _contexts = new();

    [Fact]
    public void Primary_index_finds_one_entity_per_key_and_rejects_a_second()
    {
        var index = (PrimaryEntityIndex<GameEntity, string>)_contexts.game.GetEntityIndex(Contexts.SkinId);
        var skin = _contexts.game.CreateEntity();
        skin.AddSkinId("red");
        Assert.Same(skin, index.GetEntity("red"));
        Assert.Null(index.GetEntity("blue"));

        skin.ReplaceSkinId("blue");
        Assert.Null(index.GetEntity("red"));
        Assert.Same(skin, index.GetEntity("blue"));

        // Replacing "red" moved the skin to "blue", so that key is now taken and a second entity
        // is refused it.
        var failure = Assert.Throws<EntityIndexException>(() => _contexts.game.CreateEntity().AddSkinId("blue"));
        Assert.Equal("Entity for key 'blue' already exists!\nOnly one entity for a primary key is allowed (index 'SkinId').", failure.Message);

        skin.Destroy();
        Assert.Null(index.GetEntity("blue"));
    }

    [Fact]
    public void Primary_index_on_objects_compares_by_identity()
    {
        var index = (PrimaryEntityIndex<AppEntity, object>)_contexts.app.GetEntityIndex(Contexts.PendingInitialization);
        var first = new List<int>();
        var pending = _contexts.app.CreateEntity();
        pending.AddPendingInitialization(first);
        Assert.Same(pending, index.GetEntity(first));
        // Both lists are empty and differ only as objects, so a lookup by content would wrongly
        // find the entity.
        Assert.Null(index.GetEntity(new List<int>()));
    }

    [Fact]
    public void Multi_index_hands_out_its_own_sets_and_moves_entities_between_keys()
    {
        var index = (EntityIndex<GameEntity, string>)_contexts.game.GetEntityIndex(Contexts.GameTag);
        var nobody = index.GetEntities("Other");
        Assert.Empty(nobody);
        Assert.Same(nobody, index.GetEntities("Other"));

        var entity = _contexts.game.CreateEntity();
        entity.AddGameTag("Tovrick");
        Assert.Contains(entity, index.GetEntities("Tovrick"));
        entity.ReplaceGameTag("Other");
        Assert.Empty(index.GetEntities("Tovrick"));
        // The set fetched before the entity existed now contains it: the index fills the set it
        // handed out and does not swap in a new one.
        Assert.Contains(entity, nobody);

        var missing = Assert.Throws<EntityIndexException>(() => _contexts.game.GetEntityIndex("Nope"));
        Assert.Equal("Cannot get entity index 'Nope' from context 'Game'!\nNo entity index with this name has been added.", missing.Message);
    }

    [Fact]
    public void An_index_installed_after_entities_exist_indexes_them()
    {
        var game = new GameContext();
        var existing = game.CreateEntity();
        existing.AddSkinId("gold");
        var index = new PrimaryEntityIndex<GameEntity, string>("late", game.GetGroup(GameMatcher.SkinId), (_, c) => ((SkinIdComponent)c).Value);
        Assert.Same(existing, index.GetEntity("gold"));
        // An entity that nobody but its context holds has a count of 1, so 2 shows that the index
        // retained the entity it found in the group.
        Assert.Equal(2, existing.RetainCount);
    }
}
