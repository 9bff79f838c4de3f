using Tovrick.Ecs;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Model.Components.Game;

// Ball skins: one skin entity per catalogue record, per-type selection, price and notices, the
// selection-report request and the skin progress bar. "Theme" in two names means a skin here.

/// <summary>Notice that a currency skin of this type is affordable, one entity per type.</summary>
[Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class CanPurchaseThemeComponent : IComponent
{
    [PrimaryEntityIndex] public string Value = null!;
}

/// <summary>Request to report selection changes to analytics.</summary>
public sealed class SkinChangedTrackRequestComponent : IComponent
{
}

/// <summary>Price in currency of the type's next money skin, one entity per type.</summary>
[Event(EventTarget.Any)]
public sealed class SkinCostComponent : IComponent
{
    [PrimaryEntityIndex] public string Type = null!;
    public int Value;
}

/// <summary>The skin's catalogue record, owned by the skins configuration.</summary>
public sealed class SkinDataComponent : IComponent
{
    public SkinData Value = null!;
}

/// <summary>The skin's id, unique over the catalogue.</summary>
public sealed class SkinIdComponent : IComponent
{
    [PrimaryEntityIndex] public string Value = null!;
}

/// <summary>Marks skin entities created in the current frame; removed at the end of the frame.</summary>
[Cleanup(CleanupMode.RemoveComponent, 2)]
public sealed class SkinInitializingComponent : IComponent
{
}

/// <summary>The selection last reported to analytics, one entity per type.</summary>
public sealed class SkinPreviousSelectedComponent : IComponent
{
    [PrimaryEntityIndex] public string Type = null!;
    public string Id = null!;
}

/// <summary>Fill of the skin progress bar in percent.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class SkinProgressComponent : IComponent
{
    public int Value;
}

/// <summary>Id of the skin the progress bar is filling toward.</summary>
[Unique]
public sealed class SkinProgressCurrentSkinComponent : IComponent
{
    public string Value = null!;
}

/// <summary>Id of the skin that last filled the progress bar.</summary>
[Unique]
public sealed class SkinProgressPreviousSkinComponent : IComponent
{
    public string Value = null!;
}

/// <summary>The player has looked at the owned skin.</summary>
[Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class SkinSeenComponent : IComponent
{
}

/// <summary>The selected skin of each type, one entity per type.</summary>
[Event(EventTarget.Any)]
public sealed class SkinSelectedComponent : IComponent
{
    [PrimaryEntityIndex] public string Type = null!;
    public string Id = null!;
}

/// <summary>A skin selector is open.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class SkinSelectorOpenComponent : IComponent
{
}

/// <summary>The skin's type from its record.</summary>
public sealed class SkinTypeComponent : IComponent
{
    public string Value = null!;
}

/// <summary>A locked progress skin that may still be unlocked with a rewarded video.</summary>
[Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class SkinUnlockableComponent : IComponent
{
}

/// <summary>The player owns the skin.</summary>
[Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class SkinUnlockedComponent : IComponent
{
}

/// <summary>The record's unlock order; its meaning follows the unlock type.</summary>
public sealed class SkinUnlockOrderComponent : IComponent
{
    public int Value;
}

/// <summary>For time skins: the moment from which the skin unlocks.</summary>
public sealed class SkinUnlockTimeComponent : IComponent
{
    public DateTime Value;
}

/// <summary>The record's unlock path.</summary>
public sealed class SkinUnlockTypeComponent : IComponent
{
    public SkinUnlockType Value;
}

/// <summary>Notice that the type has owned skins not yet seen, one entity per type.</summary>
[Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class UnseenThemesComponent : IComponent
{
    [PrimaryEntityIndex] public string Value = null!;
}
