/*
 * Registers the builders of the ring effect and the aim tutorial under their names, the first with
 * the engine's own templates and the second with its UI templates.
 */
using Tovrick.Engine;
using Tovrick.Engine.Particles;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using Tovrick.Frame.UiKit.Views;
using EngineCore = Tovrick.Engine.Engine;

namespace Tovrick.Effects;

/// <summary>The effect templates ("RingEffect") and the aim tutorial's ("Tovrick AimTutorial").</summary>
public static class EffectTemplates
{
    public const string RingEffect = "RingEffect";
    public const string AimTutorial = "Tovrick AimTutorial";
    /// <summary>
    /// Outlasts the second ring's 0.15 s delay plus 0.6 s growth, 0.75 s together, so the entity is
    /// not flagged destroyed mid-flash.
    /// </summary>
    public const float RingEffectSeconds = 1.2f;

    public static void Register(EngineCore engine)
    {
        engine.Templates.Register(RingEffect, BuildRingEffect);
        UiTemplates.For(engine).Register(AimTutorial, AimTutorialTemplate.Build);
    }

    private static void BuildRingEffect(SceneObject root)
    {
        var mesh = root.Engine.SharedMeshes.Cylinder(0.5f, 0.02f, 32, "Ring");
        // The rings go in the initialiser because RingEffect's Awake reads their materials;
        // Particles can follow, as only Play uses it.
        var effect = root.AddBehaviour(new RingEffect
        {
            Duration = RingEffectSeconds,
            Ring1 = Ring(root, "Ring 1", mesh),
            Ring2 = Ring(root, "Ring 2", mesh),
        });
        var particles = new SceneObject(root.Engine, "Burst", root.Transform).AddBehaviour<ParticleEmitter>();
        particles.System.StartLifetime = 0.6f;
        particles.System.StartSpeed = 4f;
        particles.System.SpreadAngle = 80f;
        particles.System.GravityModifier = 0.5f;
        effect.Particles = particles;
    }

    private static MeshRenderer Ring(SceneObject root, string name, Mesh mesh)
    {
        var ring = new SceneObject(root.Engine, name, root.Transform).AddBehaviour<MeshRenderer>();
        ring.Mesh = mesh;
        // Each ring needs its own material, since the two fades write alpha at different times. It
        // starts at alpha zero, invisible until played.
        ring.Material = new Material(name, new Color(1f, 1f, 1f, 0f), ShadingModel.Unlit) { RenderQueue = Material.TransparentQueue };
        return ring;
    }
}
