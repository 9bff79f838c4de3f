/*
 * Assembles a level's scene objects under one root and wires them into the LevelView that drives
 * them. Register files Build under the template's name, and Build adds the view first, then makes
 * each child and stores it in a property of the view. No bricks are made here: the view's
 * CreateShape later fills the brick renderer, sizes the platform and picks a gradient. Unreadable
 * gradients do not stop the build, as the view takes an empty palette to mean white bricks.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Particles;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model.Logging;
using Tovrick.Shapes;
using Tovrick.Shot.Aim;
using Tovrick.Shot.Destruction;
using Tovrick.Shot.Rig;
using Tovrick.Shot.Structure.Hint;

namespace Tovrick.Shot.Structure;

/// <summary>
/// The object template "Level": the structure view with its brick renderer, platform, floor, aim cross, hint
/// marker, damage-number template, fireworks and the ball rig.
/// </summary>
public static class LevelTemplate
{
    public const string Name = "Level";

    /// <summary>The level colour schemes, one per level in turn.</summary>
    public const string GradientsAsset = "Shapes/_gradients";

    private static readonly Logger Log = Logger.GetLogger(typeof(LevelTemplate));

    public static void Register(TemplateLibrary templates) => templates.Register(Name, Build, startsActive: false);

    private static void Build(SceneObject root)
    {
        var engine = root.Engine;
        // The layers are set up before any body or collider of the level is made.
        ShotLayers.Configure(PhysicsSubsystem.Of(engine).Layers);
        var view = root.AddBehaviour<LevelView>();

        var bricks = new SceneObject(engine, "Bricks", root.Transform);
        // The view creates the brick material itself, so it has to exist before this renderer.
        // Colours and sizes that CreateShape later writes into the material reach the renderer
        // through this shared instance.
        view.BrickRenderer = bricks.AddBehaviour(new BoxField { Material = view.BrickMaterial });
        view.LevelBounds = new SceneObject(engine, "Level Bounds", root.Transform).Transform;
        view.Platform = Platform(engine, root.Transform);
        Floor(engine, root.Transform);
        view.AimCross = AimCross(engine, root.Transform);
        view.HintMarker = HintMarkerTemplate.Build(engine, root.Transform);
        view.FlavourText = DamageText(engine, root.Transform);
        view.Fireworks = Fireworks(engine, root.Transform);
        view.Gradient = LoadGradients();
        // The ease of the bricks' rise: it starts steeply (slope 1.8) and levels off (slope 0.3),
        // so the lower layers appear faster than the upper ones.
        view.LevelBuildUpAnimationCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1.8f), new Keyframe(1f, 1f, 0.3f, 0f));
        view.Tovrick = BallRig.Build(engine, root.Transform);
    }

    private static Transform Platform(Engine.Engine engine, Transform parent)
    {
        var platform = new SceneObject(engine, "Platform", parent);
        // A unit cube, so that the scale CreateShape sets on the platform is its size in world
        // units.
        platform.AddBehaviour(new MeshRenderer { Mesh = engine.SharedMeshes.Box(Vector3.One) }).SharedMaterial =
            new Material("Platform", new Color(0.42f, 0.6f, 0.36f));
        platform.AddBehaviour(new BoxCollider());
        return platform.Transform;
    }

    private static void Floor(Engine.Engine engine, Transform parent)
    {
        var floor = new SceneObject(engine, "Floor", parent);
        floor.Transform.Position = new Vector3(0f, -25f, 0f);
        // A trigger notices bodies without holding them up. It spans y from -27 to -23, well below
        // the platform, and is wide enough to catch bricks that fly far to the side.
        floor.AddBehaviour(new BoxCollider { Size = new Vector3(600f, 4f, 600f), IsTrigger = true });
        floor.AddBehaviour<FloorView>();
    }

    private static AimCrossView AimCross(Engine.Engine engine, Transform parent)
    {
        var cross = new SceneObject(engine, "Aim Cross", parent);
        var view = cross.AddBehaviour<AimCrossView>();
        var white = new Color(1f, 1f, 1f, 0.9f);
        // The quarter turn about X points the disc's flat side along Z. The lines reach 1.3 from
        // the centre, 0.4 past the disc's radius of 0.9.
        view.Circle = Sprite(engine, cross.Transform, "Circle", engine.SharedMeshes.Cylinder(0.9f, 0.05f, 24), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f), Vector3.One, white);
        view.HLine = Sprite(engine, cross.Transform, "H Line", engine.SharedMeshes.Box(Vector3.One), Quaternion.Identity, new Vector3(2.6f, 0.12f, 0.05f), white);
        view.VLine = Sprite(engine, cross.Transform, "V Line", engine.SharedMeshes.Box(Vector3.One), Quaternion.Identity, new Vector3(0.12f, 2.6f, 0.05f), white);
        // Comes last, once the view holds all three pieces.
        view.Initialise();
        return view;
    }

    private static MeshRenderer Sprite(Engine.Engine engine, Transform parent, string name, Mesh mesh, Quaternion rotation, Vector3 scale, Color color)
    {
        var sprite = new SceneObject(engine, name, parent);
        sprite.Transform.LocalRotation = rotation;
        sprite.Transform.LocalScale = scale;
        var renderer = sprite.AddBehaviour(new MeshRenderer { Mesh = mesh });
        // Each call makes its own material, so a change to one piece's colour leaves the others as
        // they are.
        renderer.Material = new Material(name, color, ShadingModel.Unlit) { RenderQueue = Material.TransparentQueue };
        return renderer;
    }

    /// <summary>
    /// The label is a pattern and stays inactive: DamageNumbers copies its font, size, colour and
    /// rotation to the labels it floats.
    /// </summary>
    private static WorldText DamageText(Engine.Engine engine, Transform parent)
    {
        var text = new SceneObject(engine, "Damage Text", parent);
        var label = text.AddBehaviour(new WorldText { FontSize = 1.6f, Color = new Color(1f, 0.95f, 0.3f) });
        text.SetActive(false);
        return label;
    }

    private static ParticleEmitter Fireworks(Engine.Engine engine, Transform parent)
    {
        var fireworks = new SceneObject(engine, "Fireworks", parent);
        fireworks.Transform.Position = new Vector3(0f, 12f, 0f);
        var emitter = fireworks.AddBehaviour<ParticleEmitter>();
        var system = emitter.System;
        // Loops a burst of 60 particles every half second. With lifetimes up to 1.6 s, sparks of
        // about four bursts can be in the air together.
        system.Looping = true;
        system.Duration = 0.5f;
        system.Bursts.Add(new ParticleBurst(0f, 60));
        system.SpreadAngle = 70f;
        system.StartSpeed = new FloatRange(8f, 16f);
        system.StartSize = new FloatRange(0.2f, 0.45f);
        system.StartLifetime = new FloatRange(0.8f, 1.6f);
        system.GravityModifier = 0.6f;
        system.StartColor = new Color(1f, 0.8f, 0.3f);
        return emitter;
    }

    /// <summary>
    /// Turns a palette that cannot be read into an empty array, never null, since LevelGradient
    /// checks only the length. Other kinds of exception pass through to Build.
    /// </summary>
    private static ColorGradient[] LoadGradients()
    {
        try
        {
            return GradientPaletteReader.Read(Assets.Load<TextAsset>(true, GradientsAsset)?.Text, GradientsAsset);
        }
        catch (LevelDataException e)
        {
            Log.Error(e.Message + " The bricks are drawn white.");
            return [];
        }
    }
}
