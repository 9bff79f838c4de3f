/*
 * Exercises the Contexts root through real entities: creation of the contexts, installation of the
 * named indices, lookups by key and the config shortcut. Apart from the shared-instance check, the
 * tests build their own Contexts, so entities and components made in one cannot show up in
 * another. The index tests add or replace a component first and then query, which shows that the
 * indices follow component changes with no refresh call in between.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;
using Tovrick.TestSupport.Frame;

namespace Tovrick.Tests.Ecs;

/// <summary>The contexts root, its entity indices and the config shortcuts.</summary>
public class ContextsTests
{
    [Fact]
    public void Shared_instance_is_created_once_and_contexts_come_in_creation_order()
    {
        Assert.Same(Contexts.sharedInstance, Contexts.sharedInstance);

        var contexts = new Contexts();
        var all = contexts.allContexts;
        Assert.Equal(["App", "Audio", "Config", "Game", "GameState", "Input"], all.Select(c => c.ContextInfo.Name));
        // Each read of allContexts gives a different array, so two reads must not be compared by
        // reference.
        Assert.NotSame(all, contexts.allContexts);
    }

    [Fact]
    public void Every_index_is_installed_under_its_name()
    {
        var contexts = new Contexts();
        string[] game = ["CanPurchaseTheme", "ChallengeLevel", "GameTag", "ObjectPool", "SkinCost", "SkinId", "SkinPreviousSelected",
            "SkinSelected", "TargetFlyingParticles", "UnseenThemes"];
        string[] app = ["Game", "ModalStack", "PendingInitialization", "Theme"];
        Assert.All(game, name => Assert.Equal(name, contexts.game.GetEntityIndex(name).Name));
        Assert.All(app, name => Assert.Equal(name, contexts.app.GetEntityIndex(name).Name));
        // The four contexts whose index list is not spelled out above have at least the GameTag
        // index. App is not among them, having no such component.
        foreach (var context in new Tovrick.Ecs.IContext[] { contexts.gameState, contexts.input, contexts.config, contexts.audio })
        {
            Assert.Equal(Contexts.GameTag, context.GetEntityIndex(Contexts.GameTag).Name);
        }
    }

    /// <summary>
    /// A lookup for an unused key gives an empty set that the index keeps for that key. The set is
    /// live: a caller that holds it sees entities enter and leave, so it must not be treated as a
    /// snapshot.
    /// </summary>
    [Fact]
    public void Multi_index_hands_out_its_own_set_and_follows_replacements()
    {
        var contexts = new Contexts();
        var none = contexts.game.GetEntitiesWithGameTag("Tovrick");
        Assert.Empty(none);
        Assert.Same(none, contexts.game.GetEntitiesWithGameTag("Tovrick"));

        var entity = contexts.game.CreateEntity();
        entity.AddGameTag("Tovrick");
        Assert.Contains(entity, none);

        // Replacing the value moves the entity from the set of the old key to that of the new one.
        entity.ReplaceGameTag("Other");
        Assert.Empty(none);
        Assert.Contains(entity, contexts.game.GetEntitiesWithGameTag("Other"));
    }

    /// <summary>
    /// A primary index maps a key to a single entity and answers null for a key that no entity has,
    /// so callers must expect null. The modal stack is found by its category alone, although the
    /// component also takes a list.
    /// </summary>
    [Fact]
    public void Primary_indices_find_their_entity_or_null()
    {
        var contexts = new Contexts();
        var skin = contexts.game.CreateEntity();
        skin.AddSkinId("red");
        var challenge = contexts.game.CreateEntity();
        challenge.AddChallengeLevel(3);
        var popups = contexts.app.CreateEntity();
        popups.AddModalStack(ModalCategory.Popup, []);

        Assert.Same(skin, contexts.game.GetEntityWithSkinId("red"));
        Assert.Null(contexts.game.GetEntityWithSkinId("blue"));
        Assert.Same(challenge, contexts.game.GetEntityWithChallengeLevel(3));
        Assert.Same(popups, contexts.app.GetEntityWithModalStack(ModalCategory.Popup));
        Assert.Null(contexts.app.GetEntityWithModalStack(ModalCategory.Screen));
    }

    /// <summary>
    /// Two distinct services that claim to be equal must still be two keys. If the index used
    /// Equals, the last lookup would return the entity registered for the first service.
    /// </summary>
    [Fact]
    public void Pending_services_are_told_apart_by_identity()
    {
        var contexts = new Contexts();
        var first = new AlwaysEqual();
        var entity = contexts.app.CreateEntity();
        entity.AddPendingInitialization(first);

        Assert.Same(entity, contexts.app.GetEntityWithPendingInitialization(first));
        Assert.Null(contexts.app.GetEntityWithPendingInitialization(new AlwaysEqual()));
    }

    /// <summary>
    /// Reading the shortcut before a config is set throws an InvalidOperationException that names
    /// the missing component. After a replacement the next read gives the new object, so the
    /// shortcut must not cache the first one.
    /// </summary>
    [Fact]
    public void Config_shortcut_reads_the_current_component_and_fails_readably_without_it()
    {
        var contexts = new Contexts();
        var error = Assert.Throws<InvalidOperationException>(() => contexts.config.tovrick);
        Assert.Contains("TovrickConfig", error.Message);

        var first = new FakeTovrickConfig();
        var second = new FakeTovrickConfig();
        contexts.config.ReplaceTovrickConfig(first);
        Assert.Same(first, contexts.config.tovrick);
        contexts.config.ReplaceTovrickConfig(second);
        Assert.Same(second, contexts.config.tovrick);
    }

    /// <summary>
    /// Instances are equal to each other and share one hash code. Both overrides are needed: with
    /// differing hash codes a hash table would tell the instances apart even if it compared by
    /// Equals, and the test would prove nothing.
    /// </summary>
    private sealed class AlwaysEqual
    {
        public override bool Equals(object? obj) => obj is AlwaysEqual;

        public override int GetHashCode() => 1;
    }
}
