using System.Numerics;
using Tovrick.Ecs;
using Tovrick.Frame.Model.Economy;

namespace Tovrick.Frame.Model.Components.Game;

// Money and its integer mirror, collect requests and flying coins, level-end rewards, offers,
// the login gift, the chest marker and the level hint.

/// <summary>The player's money balance, the master amount of the soft currency.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class MoneyComponent : IComponent
{
    public double Value;
}

/// <summary>The integer mirror of money, the amount that purchases and collections change.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class CurrencyComponent : IComponent
{
    public int Value;
}

/// <summary>Number of decimal digits of the money's integer part, used by the mirror.</summary>
[Unique]
public sealed class MoneyMultiplierComponent : IComponent
{
    public int Value;
}

/// <summary>First latch of the money mirror.</summary>
[Unique]
public sealed class UpdatedCurrencyComponent : IComponent
{
}

/// <summary>Second latch of the money mirror.</summary>
[Unique]
public sealed class PreviouslyUpdatedComponent : IComponent
{
}

/// <summary>Sum of all decreases of the currency since the first start.</summary>
[Unique]
public sealed class TotalCurrencySpentComponent : IComponent
{
    public int Value;
}

/// <summary>The coins of a collect request.</summary>
public sealed class CurrencyAmountComponent : IComponent
{
    public int Value;
}

/// <summary>Marks a collect request as ready.</summary>
[Event(EventTarget.Self)]
public sealed class CurrencyCollectedComponent : IComponent
{
}

/// <summary>Set on every collect request.</summary>
public sealed class CollectableCurrencyComponent : IComponent
{
}

/// <summary>Screen position in pixels from which a collect request's coins fly.</summary>
public sealed class CurrencySourceScreenComponent : IComponent
{
    public Vector2 Value;
}

/// <summary>World position from which a collect request's coins fly.</summary>
public sealed class CurrencySourceWorldComponent : IComponent
{
    public Vector3 Value;
}

/// <summary>
/// One burst of flying coins, destroyed at the end of the frame. Each burst is a new entity made with
/// <c>GameEntity.AddStartFlyingParticles</c>; the context accessors are never used, since several
/// bursts may exist in one frame. Its clean-up runs after the challenge-unlock flag's and before the
/// skin-initialising flag's.
/// </summary>
[Unique, Event(EventTarget.Any), Cleanup(CleanupMode.DestroyEntity, 1)]
public sealed class StartFlyingParticlesComponent : IComponent
{
    public FlyingParticleType Type;
    public Vector2 ScreenPosition;
    public int Amount;
}

/// <summary>A destination for flying coins of a type; the most recently registered one is used.</summary>
[Event(EventTarget.Any)]
public sealed class TargetFlyingParticlesComponent : IComponent
{
    [EntityIndex] public FlyingParticleType Type;
    public Func<Vector2> ScreenPosition = null!;
}

/// <summary>The money missing for an upgrade and what a rewarded video then does.</summary>
public sealed class NotEnoughMoneyRewardComponent : IComponent
{
    public double MissingMoneyAmount;
    public Action Delegate = null!;
}

/// <summary>Bonus coins of a completed level.</summary>
[Unique]
public sealed class LevelEndCurrencyComponent : IComponent
{
    public int Value;
}

/// <summary>Factor of the level-end reward's multiply offer.</summary>
[Unique]
public sealed class LevelEndMoneyMultiplierComponent : IComponent
{
    public int Value;
}

/// <summary>The upgrade currently offered for a rewarded video.</summary>
[Unique, Event(EventTarget.Any, EventType.Added, 1), Event(EventTarget.Any, EventType.Removed)]
public sealed class FreeUpgradeComponent : IComponent
{
    public UpgradeType Value;
}

/// <summary>When the login-gift cooldown started (UTC).</summary>
[Unique]
public sealed class LastLoginGiftComponent : IComponent
{
    public DateTime Value;
}

/// <summary>Marks the entity of the open login-gift popup.</summary>
[Unique]
public sealed class LoginGiftMenuComponent : IComponent
{
}

/// <summary>A chest is due at this level completion.</summary>
[Unique]
public sealed class ChestReadyComponent : IComponent
{
}

/// <summary>The completed-level count at which the player bought a hint.</summary>
[Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class LevelHintComponent : IComponent
{
    public int Value;
}

/// <summary>A hint marker with its own and any-entity events.</summary>
[Event(EventTarget.Self)]
[Event(EventTarget.Any, EventType.Added, 2)]
[Event(EventTarget.Any, EventType.Removed, 1)]
public sealed class ShowHintComponent : IComponent
{
}
