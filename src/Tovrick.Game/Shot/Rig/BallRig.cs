/*
 * Assembles the swinging ball out of nested scene objects and returns the TovrickView that drives
 * it. Build makes the pivot, hangs the ball under it and the chain under the ball, then wires
 * these parts into the view, whose properties are null until then. RegisterBallTemplate has to run
 * on the engine's template library before Build for the default sphere to appear. Position and
 * chain length are left to TovrickView.Set.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Particles;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Resources;
using Tovrick.Engine.Scene;

namespace Tovrick.Shot.Rig;

/// <summary>Builds the ball rig of the level template: the pivot with its hinge, the ball with its trigger, the chain.</summary>
public static class BallRig
{
    /// <summary>Radius of the ball's solid body.</summary>
    public const float BallRadius = 1.4f;

    /// <summary>Radius of the trigger whose contacts strike bricks; a little larger than the body.</summary>
    public const float StrikeRadius = 1.7f;

    /// <summary>The object template of the default ball's visible body.</summary>
    public const string DefaultBallTemplate = "Ball";

    private static readonly Material BallMaterial = new("Ball", new Color(0.22f, 0.24f, 0.28f));

    public static void RegisterBallTemplate(TemplateLibrary templates) =>
        templates.Register(DefaultBallTemplate, visual =>
            visual.AddBehaviour(new MeshRenderer { Mesh = visual.Engine.SharedMeshes.Sphere(BallRadius, 16, 24) }).SharedMaterial = BallMaterial);

    public static TovrickView Build(Engine.Engine engine, Transform parent)
    {
        var pivot = new SceneObject(engine, "Tovrick", parent);
        pivot.AddBehaviour(new Rigidbody { IsKinematic = true });
        var view = pivot.AddBehaviour<TovrickView>();

        var ballObject = new SceneObject(engine, "Ball", pivot.Transform) { Layer = ShotLayers.Ball };
        // Kinematic until TovrickView.Fire clears the flag, so the ball is held in place before
        // the shot. The mass is provisional: BallView.SetForce overwrites it.
        var body = ballObject.AddBehaviour(new Rigidbody { IsKinematic = true, Mass = 1f });
        ballObject.AddBehaviour(new SphereCollider { Radius = BallRadius });
        ballObject.AddBehaviour(new SphereCollider { Radius = StrikeRadius, IsTrigger = true });
        var ball = ballObject.AddBehaviour<BallView>();
        ball.Rigidbody = body;
        ball.ParticleSystem = Burst(ballObject);
        ball.FireParticles = FireParticles(engine, ballObject.Transform);
        ball.SetVisual(DefaultVisual(engine, ballObject.Transform));

        // Parented to the ball so the links follow the swing; TovrickView.Set turns the ball so
        // that the chain's −y points back to the pivot.
        var chainObject = new SceneObject(engine, "Chain", ballObject.Transform);
        var chain = chainObject.AddBehaviour<ChainView>();
        chain.ChainLinkMould = LinkTemplate(engine);

        view.Ball = ball;
        view.Chain = chain;
        // Turning about x keeps the swing in the y-z plane.
        view.Joint = pivot.AddBehaviour(new HingeJoint { Axis = Vector3.UnitX, ConnectedBody = body });
        return view;
    }

    /// <summary>
    /// Without a registered template the ball gets an empty object: nothing to see, but it still
    /// swings and strikes.
    /// </summary>
    private static SceneObject DefaultVisual(Engine.Engine engine, Transform parent) =>
        engine.Templates.Find(DefaultBallTemplate)?.Instantiate(engine, parent) ?? new SceneObject(engine, "Ball Visual", parent);

    /// <summary>
    /// Sets no emission rate; BallView emits the particles itself at the first solid collision.
    /// </summary>
    private static ParticleEmitter Burst(SceneObject ball)
    {
        var emitter = ball.AddBehaviour<ParticleEmitter>();
        var system = emitter.System;
        system.SpreadAngle = 180f;
        system.StartSpeed = new FloatRange(3f, 9f);
        system.StartSize = new FloatRange(0.15f, 0.4f);
        system.StartLifetime = new FloatRange(0.6f, 1.2f);
        system.GravityModifier = 1f;
        return emitter;
    }

    private static SceneObject FireParticles(Engine.Engine engine, Transform parent)
    {
        var fire = new SceneObject(engine, "Fire", parent);
        var emitter = fire.AddBehaviour<ParticleEmitter>();
        emitter.System.Looping = true;
        emitter.System.RateOverTime = 60f;
        emitter.System.SpreadAngle = 180f;
        emitter.System.StartSpeed = new FloatRange(0.5f, 2f);
        emitter.System.StartSize = new FloatRange(0.3f, 0.7f);
        emitter.System.StartLifetime = new FloatRange(0.3f, 0.6f);
        emitter.System.StartColor = new Color(1f, 0.55f, 0.1f);
        emitter.PlayOnAwake = true;
        // Stays off until BallView.SetForce switches it on for a perfect or bullseye shot.
        fire.SetActive(false);
        return fire;
    }

    private static ObjectTemplate LinkTemplate(Engine.Engine engine)
    {
        // Links 0.9 high at ChainView's spacing of 1 leave gaps of 0.1, and the unequal width and
        // depth make its quarter turn of every other link visible.
        var mesh = engine.SharedMeshes.Box(new Vector3(0.18f, 0.9f, 0.45f), "Chain Link");
        var material = new Material("Chain", new Color(0.55f, 0.56f, 0.6f));
        return new ObjectTemplate("Chain Link", link =>
            link.AddBehaviour(new MeshRenderer { Mesh = mesh }).SharedMaterial = material);
    }
}
