using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Particles;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Games;
using Tovrick.Frame.Foundation.Utilities.Colors;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Gameplay;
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
/// and fallen bricks. It listens to the game and hands each part to a collaborator, made at the first link from
/// the parts its template gave it.
/// </summary>
public sealed class LevelView : BoundView, ILevelLink,
    IAnyTargetListener, IAnyHitCountListener, IAnyBallCountListener, IAnySkinSelectedListener, IAnyLevelCompleteListener
{
    private static readonly Logger Log = Logger.GetLogger(typeof(LevelView));
    private static readonly Quaternion OverviewRotation = EulerAngles.ToQuaternion(new Vector3(20f, 50f, 0f));
    private static readonly Quaternion ShootingRotation = EulerAngles.ToQuaternion(new Vector3(10f, 10f, 0f));
    /// <summary>The camera's turn, in degrees, while the ball swings in to strike.</summary>
    public static readonly Vector3 ImpactAngles = new(20f, 40f, 0f);

    private StructureBuilder? _structure;
    private BrickRelease? _release;
    private DamageNumbers? _damage;
    private CameraMover? _cameraMover;
    private ShotResolver? _shot;
    private WinCelebration? _win;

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

    /// <summary>The level's brick material, shared by every brick.</summary>
    public Material BrickMaterial { get; } = new("Bricks");

    /// <summary>The structure's box.</summary>
    public Bounds StructureBounds => _structure?.Bounds ?? default;

    public StructureGrid Grid => _structure?.Grid ?? default;

    /// <summary>Bricks still standing; null before the structure is built.</summary>
    public StandingBricks? Standing => _structure?.Standing;

    /// <summary>Bricks knocked out or fallen whose bodies still fly (drawn as moving boxes).</summary>
    public int FlyingBricks => _release?.FlyingBricks ?? 0;

    Contexts ILevelLink.Contexts => Contexts;

    GameEntity ILevelLink.Entity => Entity;

    /// <summary>The rigid body of the brick built in a cell, or null.</summary>
    public Rigidbody? BrickAt(int x, int y, int z) => Structure.BrickAt(x, y, z);

    private StructureBuilder Structure => _structure ?? throw new InvalidOperationException($"{nameof(LevelView)} is used before it is linked.");

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        MakeCollaborators();
        _cameraMover.Camera = contexts.game.cameraEntity?.camera.Value;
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

        HintMarker.Link(contexts, this, StructureBuilder.BuildUpSeconds);
        Tovrick.AddOnHitListener(OnHit);
        Tovrick.AddOnFirstHitListener(OnFirstHit);
        GameSwitcherService.ReportGameReady(contexts);
    }

    public void CreateShape()
    {
        var structure = Structure;
        int bricks = structure.Build(Contexts);
        _release?.Prepare(bricks);
        Entity.ReplaceCubeCount(bricks);
        SetCamera(structure.Bounds, OverviewRotation, 1.5f, false);
        structure.StartBuildUp();
        structure.FitPlatform();
    }

    /// <summary>Moves the camera so that the box, seen with the rotation, is framed inside the camera-fit area.</summary>
    public void SetCamera(Bounds box, Quaternion rotation, float time, bool animated) =>
        _cameraMover?.SetCamera(box, rotation, time, animated);

    public void SetCameraToShoot() => SetCamera(StructureBounds, ShootingRotation, 1.5f, true);

    public void OnAnyTarget(GameEntity entity, float force, Vector3 impactPosition, HitType hit) =>
        _shot?.OnTarget(force, impactPosition, hit);

    public void OnFirstHit(Vector3 position) => _shot?.OnFirstHit(position);

    /// <summary>Knocks out the box of standing bricks around and above the contact and pushes them away from it.</summary>
    public void OnHit(CollisionInfo info) => _shot?.OnHit(info);

    /// <summary>Lets the bricks fall that the ground no longer holds, and finishes the structure off past the winning share.</summary>
    public void ResolveLevel(Vector3 point) => _shot?.ResolveLevel(point);

    /// <summary>Buffers knocked-out bricks so that a burst of contacts shows one damage number.</summary>
    public void TakeDamage(Vector3 point, int bricks) => _damage?.TakeDamage(point, bricks);

    /// <summary>Floats one damage number up from the point, fading in and out.</summary>
    public void ShowText(Vector3 point, string text) => _damage?.ShowText(point, text);

    public void OnAnyLevelComplete(GameEntity entity) => LevelCompleteAnimation();

    /// <summary>Applause, a volley of rockets and three seconds of fireworks.</summary>
    public void LevelCompleteAnimation() => _win?.LevelCompleteAnimation();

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
        _cameraMover?.RefitWhenWindowSettles();
        _release?.DrawFlyingBricks();
    }

    protected override void OnDestroy()
    {
        HintMarker.Unlink();
        _damage?.Kill();
        _structure?.Kill();
        _shot?.Kill();
        _win?.Kill();
        _cameraMover?.Kill();
    }

    [MemberNotNull(nameof(_structure), nameof(_release), nameof(_damage), nameof(_cameraMover), nameof(_shot), nameof(_win))]
    private void MakeCollaborators()
    {
        _structure ??= new StructureBuilder(SceneObject, BrickMaterial, BrickRenderer, Gradient, LevelBuildUpAnimationCurve, LevelBounds, Platform);
        _release ??= new BrickRelease(_structure, BrickRenderer);
        _damage ??= new DamageNumbers(SceneObject, this, FlavourText);
        _cameraMover ??= new CameraMover(Engine, this);
        _shot ??= new ShotResolver(Engine, this, _structure, _release, _damage, _cameraMover, Tovrick, AimCross);
        _win ??= new WinCelebration(Engine, this, Fireworks);
    }
}
