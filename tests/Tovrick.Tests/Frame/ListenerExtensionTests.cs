/*
 * Checks two helpers that create game entities: listener entities, which their owner retains, and
 * effect requests, which carry only the components they were given values for.
 */
using System.Numerics;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Model;

namespace Tovrick.Tests.Frame;

public sealed class ListenerExtensionTests
{
    [Fact]
    public void Destroying_a_listener_entity_that_is_already_gone_only_releases_its_owner()
    {
        var contexts = new Contexts();
        var owner = new object();
        GameEntity first = contexts.game.CreateListenerEntity(owner);
        GameEntity second = contexts.game.CreateListenerEntity(owner);
        Assert.NotSame(first, second);
        // The owner's hold comes on top of the one that exists while the entity is alive, which
        // makes two.
        Assert.Equal(2, first.RetainCount);

        // Destroyed directly, the entity is still retained by its owner, so the following call has
        // only that hold left to release.
        first.Destroy();
        first.DestroyListenerEntity(owner);
        second.DestroyListenerEntity(owner);

        Assert.Equal(0, contexts.game.Count);
        // A hold that was not released would show up here, even with no living entity left.
        Assert.Equal(0, contexts.game.RetainedEntitiesCount);
    }

    [Fact]
    public void An_effect_request_carries_its_asset_the_given_placement_and_the_pooled_flag()
    {
        var contexts = new Contexts();
        // Null arguments must add no component, so just the asset and the pooled flag remain; the
        // indices are sorted before the comparison.
        GameEntity bare = contexts.game.CreateEffect("LevelCompleteParticles", null, null, null);
        GameEntity placed = contexts.game.CreateEffect("Hit", new Vector3(1, 2, 3), null, new Vector3(2, 2, 2), null, null);

        Assert.Equal([GameComponentsLookup.Asset, GameComponentsLookup.Pooled], bare.GetComponentIndices().Order());
        Assert.True(placed.isPooled && placed.hasEffectPosition && placed.hasEffectScale && !placed.hasEffectRotation);
        Assert.Equal(new Vector3(1, 2, 3), placed.effectPosition.Value);
    }
}
