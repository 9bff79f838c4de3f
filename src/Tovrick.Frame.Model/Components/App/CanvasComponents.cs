using System.Numerics;
using Tovrick.Ecs;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Ui;

namespace Tovrick.Frame.Model.Components.App;

// Canvases, screens and texts of the app.

/// <summary>The camera of the app's own camera object.</summary>
[App, Unique]
public sealed class AppCameraComponent : IComponent
{
    public Camera Value = null!;
}

/// <summary>The loading overlay covers the screen.</summary>
[App, Unique, Event(EventTarget.Any), Event(EventTarget.Any, EventType.Removed)]
public sealed class AsyncLoadingComponent : IComponent
{
}

/// <summary>On the loading entity: the overlay fades in.</summary>
[App]
public sealed class AsyncLoadingFadeInComponent : IComponent
{
}

/// <summary>On the loading entity: the overlay shows its close button.</summary>
[App]
public sealed class CancelableComponent : IComponent
{
}

/// <summary>The UI event system of the app canvas.</summary>
[App, Unique]
public sealed class CanvasEventSystemComponent : IComponent
{
    public UiEventSystem Value = null!;
}

/// <summary>The back-navigation handlers; the last one runs on the back key.</summary>
[App, Unique]
public sealed class GoBackActionsComponent : IComponent
{
    public List<Action> Value = null!;
}

/// <summary>The current language's name.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class LanguageComponent : IComponent
{
    public string Value = null!;
}

/// <summary>The open screens or popups of one modal category, bottom first.</summary>
[App, Event(EventTarget.Any)]
public sealed class ModalStackComponent : IComponent
{
    [PrimaryEntityIndex] public ModalCategory Category;
    public List<GameEntity> Value = null!;
}

/// <summary>Insets of the unsafe screen edges in pixels.</summary>
[App, Unique, Event(EventTarget.Any)]
public sealed class SafeAreaComponent : IComponent
{
    public int Top;
    public int Bottom;
    public int Left;
    public int Right;
}

/// <summary>Sizes that convert the safe-area insets between screen pixels and canvas units.</summary>
[App, Unique]
public sealed class SafeAreaFactorComponent : IComponent
{
    public Vector2 BorderScreenSize;
    public Vector2 BorderCanvasSize;
    public Vector2 RequiredCanvasSize;
}

/// <summary>One entity per UI theme of the themes configuration.</summary>
[App]
public sealed class ThemeComponent : IComponent
{
    [PrimaryEntityIndex] public string Id = null!;
    public IThemeConfig Value = null!;
}
