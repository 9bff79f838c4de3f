using System.Numerics;
using Tovrick.Ecs;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model.Gameplay;

namespace Tovrick.Frame.Model.Components.Game;

// One shot from the aim screen to its judgement, the structure's size and strength, the level HUD's
// values, and the module's camera, fit area and directional light.

/// <summary>Marks the entity of the open aim screen; at most one entity carries it.</summary>
[Unique]
public sealed class AimComponent : IComponent
{
}

/// <summary>Phase of the aim screen, written and read by the aim screen alone.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class AimStateComponent : IComponent
{
    public AimState Value;
}

/// <summary>Shots taken in the current normal level and whether the latest hit the bullseye.</summary>
[Unique]
public sealed class AttemptsComponent : IComponent
{
    public int Value;
    public bool IsBullseye;
}

/// <summary>Balls left, the one in play included.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class BallCountComponent : IComponent
{
    public int Value;
}

/// <summary>Ball count shown by the level HUD (it drops at the shot, before the judgement).</summary>
[Unique, Event(EventTarget.Any)]
public sealed class BallCountDisplayComponent : IComponent
{
    public int Value;
}

/// <summary>The module's 3-D camera.</summary>
[Unique]
public sealed class CameraComponent : IComponent
{
    public Camera Value = null!;
}

/// <summary>Screen area the structure must fill.</summary>
[Unique]
public sealed class CameraFitComponent : IComponent
{
    public RectTransform Value = null!;
}

/// <summary>Number of bricks in the structure, on the level entity.</summary>
public sealed class CubeCountComponent : IComponent
{
    public int Value;
}

/// <summary>Marks the module's directional-light entity.</summary>
[Unique]
public sealed class DirectionalLightComponent : IComponent
{
}

/// <summary>Bricks knocked loose in the current level, each counted once.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class HitCountComponent : IComponent
{
    public int Value;
}

/// <summary>Hit points of the structure, a whole number.</summary>
[Unique]
public sealed class LevelHpComponent : IComponent
{
    public double Value;
}

/// <summary>Destroyed share of the structure, 0 to 1.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class LevelProgressComponent : IComponent
{
    public float Value;
}

/// <summary>On the ball-count display entity: the shot's power exceeded the perfect-hit share.</summary>
public sealed class PerfectHitComponent : IComponent
{
}

/// <summary>A world position heard by the entity's own listeners.</summary>
[Event(EventTarget.Self)]
public sealed class Position3Component : IComponent
{
    public Vector3 Value;
}

/// <summary>The shot handed to the structure: power as a fraction, the world point hit and the hit quality.</summary>
[Unique, Event(EventTarget.Any)]
public sealed class TargetComponent : IComponent
{
    public float Force;
    public Vector3 ImpactPosition;
    public HitType Hit;
}

/// <summary>Seconds left before the shot is judged, on the current-level entity.</summary>
public sealed class TimerComponent : IComponent
{
    public float Value;
}
