/*
 * Assembles the marker under the given parent and returns the view that later places, pulses and
 * fades it; Build hands that view its ring and material, then has it hide the marker.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;

namespace Tovrick.Shot.Structure.Hint;

/// <summary>Builds the hint marker of the level template: a ring of short bars round a dot, facing the camera's side of the structure.</summary>
public static class HintMarkerTemplate
{
    /// <summary>
    /// HintMarkerView scales this radius by its widest pulse to work out how far to raise the
    /// marker on the bottom row.
    /// </summary>
    public const float RingRadius = 0.75f;
    private const int RingBars = 14;
    private const float BarThickness = 0.2f;
    private const float DotRadius = 0.22f;
    private static readonly Color MarkerColor = new(1f, 0.2f, 0.35f);

    public static HintMarkerView Build(Engine.Engine engine, Transform parent)
    {
        var marker = new SceneObject(engine, "Hint Marker", parent);
        var view = marker.AddBehaviour<HintMarkerView>();
        var ring = new SceneObject(engine, "Ring", marker.Transform);
        var material = new Material("Hint Marker", MarkerColor, ShadingModel.Unlit) { RenderQueue = Material.TransparentQueue };
        // A bar fills 65% of its share of the circle and leaves the rest as a gap: 2π × 0.75 / 14
        // is about 0.337, so a bar is about 0.219 long.
        float barLength = 2f * MathF.PI * RingRadius / RingBars * 0.65f;
        var bar = engine.SharedMeshes.Box(new Vector3(barLength, BarThickness, 0.04f));
        for (int i = 0; i < RingBars; i++)
        {
            float angle = 2f * MathF.PI * i / RingBars;
            var piece = new SceneObject(engine, "Bar", ring.Transform);
            piece.Transform.LocalPosition = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * RingRadius;
            // The extra quarter turn lays the bar's long side along the circle: the bar at angle 0
            // stands upright.
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle + (MathF.PI / 2f));
            piece.AddBehaviour(new MeshRenderer { Mesh = bar, SharedMaterial = material });
        }

        // The dot hangs on the marker, not on the ring, so the pulse leaves its size alone.
        var dot = new SceneObject(engine, "Dot", marker.Transform);
        dot.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        dot.AddBehaviour(new MeshRenderer { Mesh = engine.SharedMeshes.Cylinder(DotRadius, 0.04f, 20), SharedMaterial = material });

        view.Ring = ring.Transform;
        view.Material = material;
        // Must follow the material's assignment, as it writes the alpha into that material.
        view.Initialise();
        return view;
    }
}
