using System.Numerics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Foundation.Utilities.Colors;
using Tovrick.Frame.Foundation.Utilities.Geometry;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Shapes;
using Tovrick.Shot.Destruction;

namespace Tovrick.Shot.Structure.Hint;

/// <summary>
/// The hint's marker on the structure: a pulsing ring on the front face at the best point to strike, shown on the
/// hinted level from its build and between shots, moved to the new best point once a shot is judged, and gone
/// while the ball flies, once the level ends and when the hint is dropped.
/// </summary>
public sealed class HintMarkerView : Behaviour, IAnyLevelHintListener, IAnyLevelHintRemovedListener, IAnyTargetListener,
    IAnyBallCountListener, IAnyLevelCompleteListener, IAnyLevelFailedListener, IAnyLevelFailedRemovedListener
{
    public const float FadeSeconds = 0.3f;
    public const float PulseSeconds = 0.6f;
    public const float PulseScale = 1.3f;

    /// <summary>How far in front of the face the marker floats, so the bricks never cover it.</summary>
    public const float Lift = 0.08f;

    private Contexts? _contexts;
    private LevelView? _level;
    private GameEntity? _listener;
    private Tween? _fade;
    private Tween? _pulse;
    private float _alpha;

    /// <summary>The ring that pulses.</summary>
    public Transform Ring { get; set; } = null!;

    /// <summary>The material every part of the marker shares; its alpha fades the whole marker.</summary>
    public Material Material { get; set; } = null!;

    /// <summary>Whether the marker is meant to show (it may still be fading in).</summary>
    public bool IsShown { get; private set; }

    /// <summary>The brick the marker sits on while shown.</summary>
    public Vector3Int? Cell { get; private set; }

    /// <summary>Hides the marker until it is linked.</summary>
    public void Initialise()
    {
        SetAlpha(0f);
        SceneObject.SetActive(false);
    }

    /// <summary>Follows the level's events and shows the marker, after <paramref name="delay"/>, on a hinted level.</summary>
    public void Link(Contexts contexts, LevelView level, float delay)
    {
        _contexts = contexts;
        _level = level;
        _listener = contexts.game.CreateListenerEntity(this);
        _listener.AddAnyLevelHintListener(this);
        _listener.AddAnyLevelHintRemovedListener(this);
        _listener.AddAnyTargetListener(this);
        _listener.AddAnyBallCountListener(this);
        _listener.AddAnyLevelCompleteListener(this);
        _listener.AddAnyLevelFailedListener(this);
        _listener.AddAnyLevelFailedRemovedListener(this);
        Refresh(delay);
    }

    public void OnAnyLevelHint(GameEntity entity, int value) => Refresh();

    public void OnAnyLevelHintRemoved(GameEntity entity) => Refresh();

    public void OnAnyTarget(GameEntity entity, float force, Vector3 impactPosition, HitType hit) => Refresh();

    public void OnAnyBallCount(GameEntity entity, int value) => Refresh();

    public void OnAnyLevelComplete(GameEntity entity) => Refresh();

    public void OnAnyLevelFailed(GameEntity entity) => Refresh();

    public void OnAnyLevelFailedRemoved(GameEntity entity) => Refresh();

    /// <summary>Shows the marker at the best point of what stands now when the level is hinted and waits for a shot; else hides it.</summary>
    public void Refresh(float delay = 0f)
    {
        if (!SceneObject.IsAlive(SceneObject) || _contexts is null || _level is null)
        {
            return;
        }

        Vector3Int? cell = WaitsForAShot(_contexts.game) && _level.Standing is { } standing ? StructureTarget.Best(standing) : null;
        if (cell is not { } best)
        {
            Hide();
            return;
        }

        Cell = best;
        var face = StructureTarget.FrontFace(_level.Grid, best);
        float size = SizeFor(_level.Grid);
        // On the bottom row the ring is raised so that, at its widest, it does not sink into the platform.
        float lowest = (HintMarkerTemplate.RingRadius * PulseScale * size) - 0.5f;
        Transform.LocalScale = new Vector3(size, size, 1f);
        Transform.LocalPosition = new Vector3(face.X, MathF.Max(face.Y, lowest), face.Z - Lift);
        Show(delay);
    }

    /// <summary>
    /// Stops following the level's events. The level calls it at its teardown: a marker never shown was never
    /// awake, so its own destruction has no hook that would release its listener (and, through it, the level).
    /// </summary>
    public void Unlink()
    {
        KillTweens();
        _listener?.DestroyListenerEntity(this);
        _listener = null;
        _contexts = null;
        _level = null;
    }

    protected override void OnDestroy() => Unlink();

    /// <summary>The camera frames a bigger structure from farther off; the marker grows with it, up to a limit, to stay easy to see.</summary>
    public static float SizeFor(StructureGrid grid) => Math.Clamp(grid.Height / 12f, 1f, 1.8f);

    private bool WaitsForAShot(GameContext game) =>
        HintedLevel.IsHinted(game)
        && _level!.LinkedEntity is { isDestroyed: false }
        && !game.isLevelComplete
        && !game.isLevelFailed
        && !game.IsShotPending();

    private void Show(float delay)
    {
        if (IsShown)
        {
            return;
        }

        IsShown = true;
        SceneObject.SetActive(true);
        _fade?.Kill();
        _fade = Engine.Tweens.Value(_alpha, 1f, FadeSeconds, SetAlpha).SetDelay(delay);
        if (_pulse is null)
        {
            Ring.LocalScale = Vector3.One;
            _pulse = Ring.TweenScale(PulseScale, PulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private void Hide()
    {
        Cell = null;
        if (!IsShown)
        {
            return;
        }

        IsShown = false;
        _fade?.Kill();
        _fade = Engine.Tweens.Value(_alpha, 0f, FadeSeconds, SetAlpha).OnComplete(() =>
        {
            _pulse?.Kill();
            _pulse = null;
            SceneObject.SetActive(false);
        });
    }

    private void SetAlpha(float alpha)
    {
        _alpha = alpha;
        Material.Color = Material.Color.WithA(alpha);
    }

    private void KillTweens()
    {
        _fade?.Kill();
        _pulse?.Kill();
        _fade = null;
        _pulse = null;
    }
}
