/*
 * Puts up a small lit scene with a swinging ball and draws a title over it. Create makes one
 * object, keeps it across scene loads and gives it a BootController, whose Awake hangs the camera,
 * sun, ground, bricks and ball pivot below that object. Awake ends by registering the controller
 * as an engine subsystem, and OnDestroy takes that registration back, so the two must stay paired.
 * Update turns the pivot, and DrawOverlay paints the title from the device's current width.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;

namespace Tovrick.Desktop;

using Engine = Tovrick.Engine.Engine;

/// <summary>
/// The scene the executable starts with until the application frame takes over: a camera, a sun, a ground, a
/// small brick structure and a swinging ball, built by one boot object.
/// </summary>
internal static class BootScene
{
    public static SceneObject Create(Engine engine)
    {
        var boot = new SceneObject(engine, "Boot");
        boot.KeepAcrossSceneLoads();
        boot.AddBehaviour<BootController>();
        return boot;
    }
}

/// <summary>Builds the test scene when it wakes and draws the title over it.</summary>
internal sealed class BootController : Behaviour, IEngineSubsystem
{
    private Transform? _ball;
    private Transform? _pivot;
    private BoxField? _bricks;
    /// <summary>
    /// Sum of the frame times so far, which is the only input to the swing's angle.
    /// </summary>
    private float _swing;

    protected override void Awake()
    {
        Engine.Rendering.AmbientColor = new Color(0.42f, 0.44f, 0.52f);
        Engine.Rendering.FogEnabled = true;
        // Same colour as the camera's background below, so ground that fades into the fog meets
        // the background without an edge. Change both together.
        Engine.Rendering.FogColor = new Color(0.55f, 0.72f, 0.92f);
        Engine.Rendering.FogStart = 25f;
        Engine.Rendering.FogEnd = 70f;

        var cameraObject = new SceneObject(Engine, "Main Camera", Transform);
        cameraObject.Transform.Position = new Vector3(7f, 11f, -18f);
        cameraObject.Transform.LookAt(new Vector3(0, 3.5f, 0));
        Camera camera = cameraObject.AddBehaviour<Camera>();
        camera.BackgroundColor = new Color(0.55f, 0.72f, 0.92f);
        camera.FieldOfView = 55f;

        var sun = new SceneObject(Engine, "Sun", Transform);
        sun.Transform.LocalEulerAngles = new Vector3(45f, 25f, 0f);
        sun.AddBehaviour(new Light { Color = new Color(1f, 0.96f, 0.88f), Intensity = 0.85f });

        var ground = new SceneObject(Engine, "Ground", Transform);
        // Half of the box's height of 0.5, which puts the top of a box centred on its origin at y
        // = 0.
        ground.Transform.LocalPosition = new Vector3(0, -0.25f, 0);
        ground.AddBehaviour(new MeshRenderer()).SharedMaterial = new Material("Ground", new Color(0.45f, 0.62f, 0.38f));
        ground.GetBehaviour<MeshRenderer>()!.Mesh = MeshFactory.CreateBox(new Vector3(60f, 0.5f, 60f));

        var structure = new SceneObject(Engine, "Structure", Transform);
        structure.Transform.LocalPosition = new Vector3(-3.5f, 0.5f, 0f);
        _bricks = structure.AddBehaviour<BoxField>();
        Color[] palette = [new(0.93f, 0.36f, 0.31f), new(0.98f, 0.75f, 0.27f), new(0.33f, 0.66f, 0.9f), new(0.95f, 0.95f, 0.92f)];
        for (int x = 0; x < 8; x++)
        {
            for (int y = 0; y < 9; y++)
            {
                for (int z = 0; z < 3; z++)
                {
                    // One step along x, y or z moves the index by 1, 3 or 1 modulo 4, so touching
                    // bricks differ in colour. Brick (1, 2, 0) gives 1 + 6 + 0 = 7, and 7 % 4
                    // picks palette[3].
                    _bricks.SetBox(new Int3(x, y, z), palette[(x + (y * 3) + z) % palette.Length]);
                }
            }
        }

        // Chain and ball are children of this point, so turning it alone swings both. The ball
        // rests 8.5 below it, at a height of 14 - 8.5 = 5.5.
        _pivot = new SceneObject(Engine, "Ball Pivot", Transform).Transform;
        _pivot.LocalPosition = new Vector3(0, 14f, -3.5f);
        var chain = new SceneObject(Engine, "Chain", _pivot);
        chain.Transform.LocalPosition = new Vector3(0, -4f, 0);
        chain.AddBehaviour(new MeshRenderer { Mesh = MeshFactory.CreateCylinder(0.08f, 8f) }).SharedMaterial = new Material("Chain", new Color(0.3f, 0.3f, 0.33f));
        var ball = new SceneObject(Engine, "Ball", _pivot);
        ball.Transform.LocalPosition = new Vector3(0, -8.5f, 0);
        ball.AddBehaviour(new MeshRenderer { Mesh = MeshFactory.CreateSphere(1.1f) }).SharedMaterial = new Material("Ball", new Color(0.2f, 0.22f, 0.26f));
        _ball = ball.Transform;

        Engine.AddSubsystem(this);
    }

    protected override void Update()
    {
        _swing += Engine.Time.DeltaTime;
        if (_pivot is not null)
        {
            // The angle is set afresh from the sine, not added to the last one, so no error builds
            // up. It reaches 0.45 radians (about 26 degrees) to each side, and a full swing takes
            // 2π / 1.4, about 4.5 seconds.
            _pivot.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.Sin(_swing * 1.4f) * 0.45f);
        }
    }

    protected override void OnDestroy() => Engine.RemoveSubsystem(this);

    void IEngineSubsystem.DrawOverlay(IRenderDevice device)
    {
        float width = device.Width;
        const string title = "Tovrick";
        // A width of 540 gives 60; below 288 the floor of 32 holds.
        float size = MathF.Max(32f, width / 9f);
        float titleWidth = device.MeasureText(title, size);
        // The panel leaves 24 on both sides of the text and starts 14 above it, hence size + 28
        // for its height. Moving the title's 62 means moving this 48 too.
        device.FillRoundedRectangle(new RectangleF((width - titleWidth) / 2f - 24f, 48f, titleWidth + 48f, size + 28f), 18f, new Color(0.08f, 0.1f, 0.16f, 0.7f));
        device.DrawText(title, new Vector2((width - titleWidth) / 2f, 62f), size, Color.White);
        const string subtitle = "engine test scene";
        float subSize = MathF.Max(16f, width / 30f);
        // With a title size of 60 the panel ends at 48 + 60 + 28 = 136 and this line starts at
        // 156, always 20 below it.
        device.DrawText(subtitle, new Vector2((width - device.MeasureText(subtitle, subSize)) / 2f, 62f + size + 34f), subSize, new Color(0.1f, 0.12f, 0.2f));
        _ = _ball;
        _ = _bricks;
    }
}
