/*
 * Checks what a frame's clean-up step takes away and what it leaves. Most tests create request
 * entities, run one Frame over the shared contexts and look at IsEnabled or at the remaining
 * components. Some requests are destroyed with their whole entity, while certain flags are only
 * taken off an entity that lives on. The last tests add a Heard listener to show that requests
 * made before the event features are told before they vanish, and that later ones vanish untold.
 */
using System.Numerics;
using Tovrick.Ecs;
using Tovrick.Engine.Audio;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Tests.Ecs;

/// <summary>Requests and ended entities are gone after the frame's clean-up step; removed flags leave their entity.</summary>
public class RequestCleanupTests
{
    private readonly Contexts _contexts = new();
    private readonly Frame _frame;

    public RequestCleanupTests() => _frame = new Frame(_contexts);

    /// <summary>
    /// Maps a case name to a factory, because InlineData accepts only compile-time constants and no
    /// delegates. A name in InlineData without an entry here fails with KeyNotFoundException, and
    /// an entry without its InlineData line is not run. The table is static, so the factories take
    /// the contexts as an argument and make a fresh entity per call.
    /// </summary>
    private static readonly Dictionary<string, Func<Contexts, Entity>> DestroyedRequests = new()
    {
        ["app destroyed"] = c => Made(c.app.CreateEntity(), e => e.isDestroyed = true),
        ["impact haptic"] = c => Made(c.app.CreateEntity(), e => e.AddTapticImpactFeedback(ImpactFeedback.Heavy)),
        ["notification haptic"] = c => Made(c.app.CreateEntity(), e => e.AddTapticNotificationFeedback(NotificationFeedback.Success)),
        ["selection haptic"] = c => Made(c.app.CreateEntity(), e => e.isTapticSelectionFeedback = true),
        ["game destroyed"] = c => Made(c.game.CreateEntity(), e => e.isDestroyed = true),
        ["flying coins"] = c => Made(c.game.CreateEntity(), e => e.AddStartFlyingParticles(FlyingParticleType.Currency, Vector2.Zero, 3)),
        ["round start"] = c => Made(c.gameState.CreateEntity(), e => e.isStartRound = true),
        ["game-state destroyed"] = c => Made(c.gameState.CreateEntity(), e => e.isDestroyed = true),
        ["sound with volume"] = c => Made(c.audio.CreateEntity(), e => { e.AddAudio(AudioClip.Synthesize("click", 0.01f, _ => 0f), new AudioSource()); e.AddVolume(0.5f); }),
        ["beat"] = c => Made(c.audio.CreateEntity(), e => e.isOnBeat = true),
        ["level-provider start"] = c => Made(c.input.CreateEntity(), e => e.isInitializeLevelProvider = true),
    };

    [Theory]
    [InlineData("app destroyed")]
    [InlineData("impact haptic")]
    [InlineData("notification haptic")]
    [InlineData("selection haptic")]
    [InlineData("game destroyed")]
    [InlineData("flying coins")]
    [InlineData("round start")]
    [InlineData("game-state destroyed")]
    [InlineData("sound with volume")]
    [InlineData("beat")]
    [InlineData("level-provider start")]
    public void Request_entity_is_destroyed_by_the_frames_cleanup(string request)
    {
        var entity = DestroyedRequests[request](_contexts);

        _frame.Run();

        // The case name is passed as the assertion message, so a failure says which request
        // survived.
        Assert.False(entity.IsEnabled, request);
    }

    [Fact]
    public void Removed_flags_leave_their_entity_and_a_later_request_is_new()
    {
        var challenge = _contexts.game.CreateEntity();
        // Ordinary data next to the two flags: it must still be there after the run, which shows
        // that clean-up takes the flags and not the entity. A value of 0 still counts as having
        // the component.
        challenge.AddChallengeLevel(0);
        challenge.isChallengeUnlock = true;
        challenge.isSkinInitializing = true;

        _frame.Run();

        Assert.True(challenge.IsEnabled);
        Assert.False(challenge.isChallengeUnlock);
        Assert.False(challenge.isSkinInitializing);
        Assert.True(challenge.hasChallengeLevel);
    }

    [Fact]
    public void An_entity_with_two_cleanups_is_destroyed_once()
    {
        var burst = _contexts.game.CreateEntity();
        burst.AddStartFlyingParticles(FlyingParticleType.Currency, Vector2.One, 1);
        // Two clean-ups now claim this entity, one for the burst and one for the destroyed flag.
        // Whichever comes second meets an entity already dealt with, and an exception there would
        // escape Run and fail the test.
        burst.isDestroyed = true;
        var challenge = _contexts.game.CreateEntity();
        // The other mix: one clean-up removes a flag from the entity while another destroys it.
        challenge.isChallengeUnlock = true;
        challenge.isDestroyed = true;

        _frame.Run();

        Assert.False(burst.IsEnabled);
        Assert.False(challenge.IsEnabled);
    }

    [Fact]
    public void Several_bursts_and_level_requests_of_one_frame_are_each_heard_once_then_removed()
    {
        // Both are declared unique, but their requests live on entities of their own.
        var heard = new Heard();
        _contexts.game.CreateEntity().AddAnyStartFlyingParticlesListener(heard);
        _contexts.game.CreateEntity().AddAnyStartLevelListener(heard);
        var bursts = new[] { _contexts.game.CreateEntity(), _contexts.game.CreateEntity() };
        var starts = new[] { _contexts.game.CreateEntity(), _contexts.game.CreateEntity() };

        _frame.Run(beforeEvents: () =>
        {
            bursts[0].AddStartFlyingParticles(FlyingParticleType.Currency, new Vector2(1, 2), 5);
            bursts[1].AddStartFlyingParticles(FlyingParticleType.Currency, new Vector2(3, 4), 6);
            starts[0].AddStartLevel(4);
            starts[1].AddStartLevel(5);
            // Level requests are marked for destruction by hand, while the bursts need no mark,
            // since their component alone gets the entity destroyed.
            starts[0].isDestroyed = true;
            starts[1].isDestroyed = true;
            // The context accessors would fail now, which is why requests never go through them.
            Assert.Throws<GroupSingleEntityException>(() => _contexts.game.startFlyingParticlesEntity);
            Assert.Throws<GroupSingleEntityException>(() => _contexts.game.startLevelEntity);
        });

        // Sorted first because the order of telling is not under test: hearing 6 before 5 passes,
        // but a repeated or missing amount does not.
        Assert.Equal([5, 6], heard.Amounts.Order());
        Assert.Equal([4, 5], heard.Levels.Order());
        Assert.All(bursts.Concat(starts), e => Assert.False(e.IsEnabled));
    }

    [Fact]
    public void A_request_made_after_the_features_is_removed_unheard()
    {
        var heard = new Heard();
        _contexts.game.CreateEntity().AddAnyStartFlyingParticlesListener(heard);

        // The burst is created after the event features and destroyed by the clean-up of the same
        // run. The second run shows that nothing is told late, unlike a money change, which would
        // wait for the next frame.
        _frame.Run(afterEvents: () => _contexts.game.CreateEntity().AddStartFlyingParticles(FlyingParticleType.Currency, Vector2.Zero, 9));
        _frame.Run();

        Assert.Empty(heard.Amounts);
        Assert.Empty(_contexts.game.GetGroup(GameMatcher.StartFlyingParticles).GetEntities());
    }

    /// <summary>
    /// Returns the entity as the base type so that factories for different contexts fit one
    /// delegate type, while the type parameter lets the fill action use the setters of the concrete
    /// entity.
    /// </summary>
    private static Entity Made<TEntity>(TEntity entity, Action<TEntity> fill) where TEntity : Entity
    {
        fill(entity);
        return entity;
    }

    private sealed class Heard : IAnyStartFlyingParticlesListener, IAnyStartLevelListener
    {
        public List<int> Amounts { get; } = [];

        public List<int> Levels { get; } = [];

        public void OnAnyStartFlyingParticles(GameEntity entity, FlyingParticleType type, Vector2 screenPosition, int amount) => Amounts.Add(amount);

        public void OnAnyStartLevel(GameEntity entity, int value) => Levels.Add(value);
    }
}
