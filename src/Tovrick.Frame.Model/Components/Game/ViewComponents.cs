using System.Numerics;
using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.Model.Components.Game;

// Views bound to entities, modal navigation, canvases, HUD blockers, effect placement and view pools.
// Destroyed and GameTag are shared with other contexts and declared in ecs/shared.

/// <summary>Marks the entity whose view is the content area of the app canvas.</summary>
[Unique]
public sealed class AppCanvasComponent : IComponent
{
}

/// <summary>Marks the entity whose view is the app canvas's background layer outside the safe area.</summary>
[Unique]
public sealed class AppUnsafeBackgroundCanvasComponent : IComponent
{
}

/// <summary>Marks the entity whose view is the app canvas's foreground layer outside the safe area.</summary>
[Unique]
public sealed class AppUnsafeForegroundCanvasComponent : IComponent
{
}

/// <summary>Name of the object template of the entity's view.</summary>
public sealed class AssetComponent : IComponent
{
    public string Value = null!;
}

/// <summary>Objects that hide the default HUD views; compared by identity.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class DefaultGameUiBlockersComponent : IComponent
{
    public HashSet<object> Value = null!;
}

/// <summary>Colour of an effect.</summary>
public sealed class EffectColorComponent : IComponent
{
    public Color Value;
}

/// <summary>Local position of an effect.</summary>
public sealed class EffectPositionComponent : IComponent
{
    public Vector3 Value;
}

/// <summary>Local rotation of an effect.</summary>
public sealed class EffectRotationComponent : IComponent
{
    public Quaternion Value;
}

/// <summary>Local scale of an effect.</summary>
public sealed class EffectScaleComponent : IComponent
{
    public Vector3 Value;
}

/// <summary>Marks the entity whose view is the content area of the game canvas.</summary>
[Unique]
public sealed class GameCanvasComponent : IComponent
{
}

/// <summary>Objects that currently hide the in-game HUD views; compared by identity.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class GameUiBlockersComponent : IComponent
{
    public HashSet<object> Value = null!;
}

/// <summary>A modal entity that does not hide the HUD.</summary>
public sealed class GameUiIgnoreModalComponent : IComponent
{
}

/// <summary>Stack to which a screen or popup belongs.</summary>
public sealed class ModalCategoryComponent : IComponent
{
    public ModalCategory Value;
}

/// <summary>The entity belongs on its category's stack.</summary>
public sealed class ModalComponent : IComponent
{
}

/// <summary>Entities in the order they last became top of their stack, the most recent last.</summary>
[Unique]
public sealed class ModalHistoryComponent : IComponent
{
    public List<GameEntity> Value = null!;
}

/// <summary>What the view of a screen or popup must do when it gains or loses the top.</summary>
public sealed class ModalStateComponent : IComponent
{
    public ModalState Value;
}

/// <summary>One pool of views per pooled asset name.</summary>
public sealed class ObjectPoolComponent : IComponent
{
    [PrimaryEntityIndex] public string Id = null!;
    public ObjectPool<IView> Value = null!;
}

/// <summary>View under which the entity's view is placed.</summary>
public sealed class ParentComponent : IComponent
{
    public IView Value = null!;
}

/// <summary>The entity's view is taken from and returned to its asset's pool.</summary>
public sealed class PooledComponent : IComponent
{
}

/// <summary>The entity is the top of its category's stack.</summary>
[Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class TopModalComponent : IComponent
{
}

/// <summary>The view bound to the entity.</summary>
public sealed class ViewComponent : IComponent
{
    public IView Value = null!;
}
