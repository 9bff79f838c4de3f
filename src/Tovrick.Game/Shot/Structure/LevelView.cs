using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Particles;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Foundation.Utilities.Colors;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Shapes;
using Tovrick.Shot.Aim;
using Tovrick.Shot.Destruction;
using Tovrick.Shot.Rig;
using Tovrick.Shot.Structure.Hint;

namespace Tovrick.Shot.Structure;

/// <summary>
/// The structure of the level in play: builds the bricks from the level's shape, raises them layer by layer,
/// frames them with the camera, fires the ball rig at each target and turns the ball's contacts into knocked-out
/// and fallen bricks.
/// </summary>
public sealed partial class LevelView : BoundView,
    IAnyTargetListener, IAnyHitCountListener, IAnyBallCountListener, IAnySkinSelectedListener, IAnyLevelCompleteListener
{
    private static readonly Logger Log = Logger.GetLogger(typeof(LevelView));
    private static readonly Quaternion OverviewRotation = EulerAngles.ToQuaternion(new Vector3(20f, 50f, 0f));
    private static readonly Quaternion ShootingRotation = EulerAngles.ToQuaternion(new Vector3(10f, 10f, 0f));
    /// <summary>The camera's turn, in degrees, while the ball swings in to strike.</summary>
    public static readonly Vector3 ImpactAngles = new(20f, 40f, 0f);

    private static readonly Quaternion ImpactRotation = EulerAngles.ToQuaternion(ImpactAngles);

    private const float RefitSeconds = 0.25f;

    private readonly WindowSizeWatch _windowSize = new();
    private Camera? _camera;
    private Tween? _cameraMoveSequence;
    private Bounds _framedBox;
    private Quaternion _framedRotation;
    private bool _framed;

    public TovrickView Tovrick { get; set; } = null!;

    public AimCrossView AimCross { get; set; } = null!;

    /// <summary>Marks the best point to strike while the level is the hinted one.</summary>
    public HintMarkerView HintMarker { get; set; } = null!;

    public Transform LevelBounds { get; set; } = null!;

    public Transform Platform { get; set; } = null!;

    /// <summary>Template of the floating damage numbers; its alpha is 0 once linked, so each number fades in.</summary>
    public WorldText FlavourText { get; set; } = null!;

    /// <summary>One colour scheme per level, picked by the current level index.</summary>
    public ColorGradient[] Gradient { get; set; } = [];

    /// <summary>Draws the standing bricks as baked chunks and the flying ones as moving boxes.</summary>
    public BoxField BrickRenderer { get; set; } = null!;

    public ParticleEmitter? Fireworks { get; set; }

    public AnimationCurve LevelBuildUpAnimationCurve { get; set; } = AnimationCurve.Linear();

    /// <summary>The structure's box.</summary>
    public Bounds StructureBounds => _bounds;

    public StructureGrid Grid => _gridSize;

    /// <summary>Bricks still standing; null before the structure is built.</summary>
    public StandingBricks? Standing => _grid;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _camera = contexts.game.cameraEntity?.camera.Value;
        Tovrick.Ball.Contexts = contexts;
        contexts.game.SetShotPending(false);
        CreateShape();
        Tovrick.SceneObject.SetActive(false);
        FlavourText.Color = FlavourText.Color.WithA(0f);
        entity.AddAnyTargetListener(this);
        entity.AddAnyHitCountListener(this);
        entity.AddAnyBallCountListener(this);
        entity.AddAnyLevelCompleteListener(this);
        entity.AddAnySkinSelectedListener(this);
        foreach (var selected in contexts.game.GetGroup(GameMatcher.SkinSelected).GetEntities())
        {
            OnAnySkinSelected(selected, selected.skinSelected.Type, selected.skinSelected.Id);
        }

        HintMarker.Link(contexts, this, BuildUpSeconds);
        Tovrick.AddOnHitListener(OnHit);
        Tovrick.AddOnFirstHitListener(OnFirstHit);
        GameSwitcherService.ReportGameReady(contexts);
    }

    /// <summary>Moves the camera so that the box, seen with the rotation, is framed inside the camera-fit area.</summary>
    public void SetCamera(Bounds box, Quaternion rotation, float time, bool animated)
    {
        if (_camera is not { IsAttached: true } camera)
        {
            return;
        }

        _framedBox = box;
        _framedRotation = rotation;
        _framed = true;
        var cameraTransform = camera.Transform;
        if (!animated)
        {
            cameraTransform.SetPositionAndRotation(FramedPosition(camera, box, rotation), rotation);
            return;
        }

        Engine.Tweens.Kill(cameraTransform);
        _cameraMoveSequence?.Kill();

        // The target is taken when the move starts: a level built in the frame that opens the fit area sees it then.
        Vector3 fromPosition = default, target = default;
        Quaternion fromRotation = default;
        bool started = false;
        _cameraMoveSequence = Engine.Tweens.Value(0f, 1f, time, t =>
        {
            if (!started)
            {
                started = true;
                fromPosition = cameraTransform.Position;
                fromRotation = cameraTransform.Rotation;
                target = FramedPosition(camera, box, rotation);
            }

            cameraTransform.SetPositionAndRotation(Vector3.Lerp(fromPosition, target, t), Quaternion.Slerp(fromRotation, rotation, t));
        }).SetTarget(cameraTransform);
    }

    private Vector3 FramedPosition(Camera camera, Bounds box, Quaternion rotation) =>
        camera.GetTargetPosition(Contexts.game.cameraFitEntity?.cameraFit.Value, box, rotation);

    public void SetCameraToShoot() => SetCamera(_bounds, ShootingRotation, 1.5f, true);

    public void OnAnySkinSelected(GameEntity entity, string type, string id)
    {
        if (type != BallSkinData.SkinType)
        {
            return;
        }

        var skin = Contexts.game.GetEntityWithSkinId(id);
        if (skin is not { hasSkinData: true })
        {
            Log.Error($"The selected ball skin \"{id}\" is not in the skin catalogue; the ball keeps its current look.");
            return;
        }

        if (skin.skinData.Value is not BallSkinData ball)
        {
            Log.Error($"The selected ball skin \"{id}\" holds {skin.skinData.Value?.GetType().Name ?? "no data"}, not ball skin data; the ball keeps its current look.");
            return;
        }

        Tovrick.SetSkin(ball);
    }

    public void OnAnyHitCount(GameEntity entity, int value) => AimCross.Hide();

    public void OnAnyBallCount(GameEntity entity, int value)
    {
        if (Entity.isDestroyed)
        {
            return;
        }

        // A shot that hit nothing never counts a hit: its target mark goes with the shot.
        AimCross.Hide();
        SetCameraToShoot();
        Tovrick.MoveOut();
    }

    protected override void LateUpdate()
    {
        if (_windowSize.Settled(new Vector2(Engine.Screen.Width, Engine.Screen.Height)) && _framed)
        {
            SetCamera(_framedBox, _framedRotation, RefitSeconds, true);
        }

        DrawFlyingBricks();
    }

    protected override void OnDestroy()
    {
        HintMarker.Unlink();
        _delayedDamageTextTween?.Kill();
        _sequence?.Kill();
        _buildUpTween?.Kill();
        _delayedResolve?.Kill();
        _delayedResolve2?.Kill();
        _fireWorksSequence?.Kill();
        _particleTween?.Kill(complete: true);
        if (_camera is { IsAttached: true, IsDestroyed: false } camera)
        {
            Engine.Tweens.Kill(camera.Transform);
        }

        _cameraMoveSequence?.Kill();
    }
}
