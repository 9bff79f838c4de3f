/*
 * Builds a small decorative scene in code and animates one part of it. Initialize needs a current
 * engine and hangs camera, light, ground, bricks and ball under one root object, while the title
 * sits on a separate canvas. Execute then turns the pivot a little on each call, carrying chain
 * and ball with it. TearDown destroys both object trees and clears the fields, and a null pivot is
 * what tells Execute that nothing is built.
 */
using System.Numerics;
using Tovrick.Ecs;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;

namespace Tovrick;

/// <summary>
/// Until the level road arrives, the module shows a resting structure of bricks under a ball on its chain and its
/// name, so a running build shows the module is in. Built when the module initialises, gone at its tear-down.
/// </summary>
public sealed class StandInSceneSystem : IInitializeSystem, IExecuteSystem, ITearDownSystem
{
    private static readonly Color[] Palette = [new(0.93f, 0.36f, 0.31f), new(0.98f, 0.75f, 0.27f), new(0.33f, 0.66f, 0.9f), new(0.95f, 0.95f, 0.92f)];
    private SceneObject? _root;
    private SceneObject? _title;
    /// <summary>
    /// Parent of chain and ball, so rotating this one transform swings both as a rigid pendulum.
    /// </summary>
    private Transform? _pivot;
    /// <summary>
    /// Accumulated time in seconds, used as the phase of the swing.
    /// </summary>
    private float _swing;

    public StandInSceneSystem(Contexts contexts) => _ = contexts;

    public void Initialize()
    {
        if (Engine.Engine.Current is not { } engine)
        {
            return;
        }

        _root = new SceneObject(engine, "Tovrick Scene");
        var cameraObject = new SceneObject(engine, "Game Camera", _root.Transform);
        cameraObject.Transform.Position = new Vector3(7f, 11f, -18f);
        // The position is set first because the viewing direction is worked out from it.
        cameraObject.Transform.LookAt(new Vector3(0, 3.5f, 0));
        Camera camera = cameraObject.AddBehaviour<Camera>();
        camera.BackgroundColor = new Color(0.55f, 0.72f, 0.92f);
        camera.FieldOfView = 55f;
        new SceneObject(engine, "Sun", _root.Transform) { Transform = { LocalEulerAngles = new Vector3(50f, -35f, 0f) } }
            .AddBehaviour(new Light { Color = new Color(1f, 0.96f, 0.88f), Intensity = 0.85f });

        var ground = new SceneObject(engine, "Ground", _root.Transform);
        // Half the 0.5 thickness down, which puts the top of the ground at height 0.
        ground.Transform.LocalPosition = new Vector3(0, -0.25f, 0);
        ground.AddBehaviour(new MeshRenderer { Mesh = MeshFactory.CreateBox(new Vector3(60f, 0.5f, 60f)) }).SharedMaterial = new Material("Ground", new Color(0.45f, 0.62f, 0.38f));

        var structure = new SceneObject(engine, "Structure", _root.Transform);
        structure.Transform.LocalPosition = new Vector3(-3.5f, 0.5f, 0f);
        BoxField bricks = structure.AddBehaviour<BoxField>();
        for (int x = 0; x < 8; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                for (int z = 0; z < 3; z++)
                {
                    // A step in x or z moves the palette index by 1 and a step in y by 3, so with
                    // four colours touching bricks always differ. Brick (2, 1, 1) gives 2 + 3 + 1
                    // = 6, and 6 % 4 picks entry 2.
                    bricks.SetBox(new Int3(x, y, z), Palette[(x + (y * 3) + z) % Palette.Length]);
                }
            }
        }

        _pivot = new SceneObject(engine, "Ball Pivot", _root.Transform).Transform;
        _pivot.LocalPosition = new Vector3(0, 14f, -3.5f);
        var chain = new SceneObject(engine, "Chain", _pivot);
        // Half the chain's length of 8 below the pivot, so its upper end meets the pivot.
        chain.Transform.LocalPosition = new Vector3(0, -4f, 0);
        chain.AddBehaviour(new MeshRenderer { Mesh = MeshFactory.CreateCylinder(0.08f, 8f) }).SharedMaterial = new Material("Chain", new Color(0.3f, 0.3f, 0.33f));
        var ball = new SceneObject(engine, "Ball", _pivot);
        ball.Transform.LocalPosition = new Vector3(0, -8.5f, 0);
        ball.AddBehaviour(new MeshRenderer { Mesh = MeshFactory.CreateSphere(1.1f) }).SharedMaterial = new Material("Ball", new Color(0.2f, 0.22f, 0.26f));

        Canvas canvas = Canvas.Create("Tovrick Title", 10, new Vector2(1080f, 1920f), engine);
        // The canvas is not created under the root, so it is kept for TearDown to destroy
        // separately.
        _title = canvas.SceneObject;
        var title = RectTransform.Create("Title", canvas.Rect);
        title.AnchorMin = title.AnchorMax = new Vector2(0.5f, 1f);
        title.SizeDelta = new Vector2(900f, 180f);
        title.AnchoredPosition = new Vector2(0f, -200f);
        title.AddComponent(new Label { Text = "Tovrick", FontSize = 130f, Color = Color.White, Alignment = TextAnchor.MiddleCenter });
    }

    public void Execute()
    {
        if (_pivot is null)
        {
            return;
        }

        _swing += TimeService.Instance.DeltaTime;
        // The sine keeps the angle within 0.45 radians, about 26 degrees, either side of vertical,
        // and one full swing takes 2π / 1.4, about 4.5 seconds.
        _pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(_swing * 1.4f) * 0.45f);
    }

    public void TearDown()
    {
        _root?.Destroy();
        _title?.Destroy();
        _root = null;
        _title = null;
        // Stops a later Execute from rotating a destroyed transform.
        _pivot = null;
    }
}
