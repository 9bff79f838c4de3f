using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.Economy.UserData;

/// <summary>
/// Loads when the login-gift cooldown started (now, when nothing is stored: a fresh install has just been given
/// one) and saves its UTC ticks whenever it is set or replaced.
/// </summary>
public sealed class LastLoginGiftUserDataSystem(Contexts contexts)
    : UniqueUserDataSystem<GameEntity, DateTime>(contexts, contexts.game, StoredForms.UtcTicks)
{
    protected override Matcher<GameEntity> Component => GameMatcher.LastLoginGift;

    protected override bool WatchesRemoval => true;

    protected override string Key => UserDataKeys.LastLoginGift;

    protected override DateTime DefaultValue => TimeService.Instance.UtcNow;

    protected override DateTime? CurrentValue => Contexts.game.hasLastLoginGift ? Contexts.game.lastLoginGift.Value : null;

    protected override void Load(DateTime value) => Contexts.game.ReplaceLastLoginGift(value);
}
