/*
 * Builds a grid of primitives in Start and animates it in Update. The two methods share _objects
 * and _cells, filled in step, so that one index gives both an object and its place in the grid.
 * The public fields have to be set before Start, which reads the grid size once; later changes to
 * it add or remove nothing.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;

namespace Tovrick.Frame.UiKit.Benchmarks;

#pragma warning disable CS8981 // The scene's class and field names.

/// <summary>
/// A rendering benchmark's grid of bobbing primitives: before the first frame it lays out m_w × m_h spheres,
/// capsules, cylinders and cubes of a type drawn with the engine's random source, each with the first material or
/// its own tinted copy of a random one; every frame it moves each up and down on a wave across the grid.
/// </summary>
public sealed class generator : Behaviour
{
    private readonly List<SceneObject> _objects = [];
    private readonly List<(int Row, int Column)> _cells = [];
    private float _clock;

    public Material[] m_material = [];
    public int m_w;
    public int m_h;
    public bool m_sameMaterial;

    protected override void Start()
    {
        int count = m_w * m_h;
        for (int i = 0; i < m_h; i++)
        {
            for (int j = 0; j < m_w; j++)
            {
                SceneObject primitive = CreatePrimitive(Engine.Random.Next(4));
                // Integer halves centre the grid on the origin: a width of 5 gives x from -2 to 2,
                // while a width of 4 gives -2 to 1.
                primitive.Transform.Position = new Vector3(j - (m_w / 2), 0f, i - (m_h / 2));
                if (m_material.Length > 0)
                {
                    // The object is not in the list yet, so the count is its own zero-based index.
                    Paint(primitive, _objects.Count, count);
                }

                _objects.Add(primitive);
                _cells.Add((i, j));
            }
        }
    }

    protected override void Update()
    {
        // Adds the fixed step once per frame, so the wave advances equally each frame however long
        // the frame took.
        _clock += Engine.Time.FixedDeltaTime;
        for (int k = 0; k < _objects.Count; k++)
        {
            (int row, int column) = _cells[k];
            Vector3 position = _objects[k].Transform.Position;
            // Only the height changes, between -1 and 1; the row and column terms shift the phase
            // so that neighbours lag each other.
            _objects[k].Transform.Position = position with { Y = MathF.Sin((2f * _clock) + (0.25f * row) + (0.373f * column)) };
        }
    }

    /// <summary>
    /// Splits the hue circle into six sectors and blends within one. Hue 0.5, saturation 0.7 and
    /// value 1 give h = 3, sector 3 and f = 0, hence p = 0.3, q = 1 and the colour (0.3, 1, 1).
    /// </summary>
    private static Color FromHsv(float hue, float saturation, float value)
    {
        float h = hue * 6f;
        int sector = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h);
        float p = value * (1f - saturation);
        float q = value * (1f - (saturation * f));
        float t = value * (1f - (saturation * (1f - f)));
        return sector switch
        {
            0 => new Color(value, t, p),
            1 => new Color(q, value, p),
            2 => new Color(p, value, t),
            3 => new Color(p, q, value),
            4 => new Color(t, p, value),
            _ => new Color(value, p, q),
        };
    }

    /// <summary>0 sphere, 1 capsule (a cylinder between two spheres), 2 cylinder, 3 cube; each one unit across.</summary>
    private SceneObject CreatePrimitive(int type)
    {
        var root = new SceneObject(Engine, type switch { 0 => "Sphere", 1 => "Capsule", 2 => "Cylinder", _ => "Cube" }, Transform);
        switch (type)
        {
            case 0:
                AddMesh(root, MeshFactory.CreateSphere(0.5f));
                break;
            case 1:
                AddMesh(root, MeshFactory.CreateCylinder(0.5f, 1f));
                // The end spheres sit half a unit above and below the centre with radius 0.5, so
                // the capsule reaches from -1 to 1.
                AddMesh(new SceneObject(Engine, "Top", root.Transform) { Transform = { LocalPosition = new Vector3(0f, 0.5f, 0f) } }, MeshFactory.CreateSphere(0.5f));
                AddMesh(new SceneObject(Engine, "Bottom", root.Transform) { Transform = { LocalPosition = new Vector3(0f, -0.5f, 0f) } }, MeshFactory.CreateSphere(0.5f));
                break;
            case 2:
                AddMesh(root, MeshFactory.CreateCylinder(0.5f, 2f));
                break;
            default:
                AddMesh(root, MeshFactory.CreateBox(Vector3.One));
                break;
        }

        return root;
    }

    private static void AddMesh(SceneObject target, Mesh mesh) => target.AddBehaviour(new MeshRenderer { Mesh = mesh });

    private void Paint(SceneObject primitive, int index, int count)
    {
        Material material;
        if (m_sameMaterial)
        {
            material = m_material[0];
        }
        else
        {
            // Tinting a copy leaves the material in the array unchanged for the other primitives.
            material = new Material(m_material[Engine.Random.Next(m_material.Length)]);
            // The hue runs through the circle ten times over the grid: index 25 of 100 gives 2.5,
            // and the remainder 0.5 is the hue.
            Color tint = FromHsv(((10f * index) / count) % 1f, 0.7f, 1f);
            material.SetColor("_Color", tint);
            material.SetColor("_BaseColor", tint);
        }

        var renderers = new List<MeshRenderer>();
        // A capsule has three renderers, two of them on child objects, and all need the same
        // material.
        primitive.GetBehavioursInChildren(renderers);
        foreach (MeshRenderer renderer in renderers)
        {
            renderer.SharedMaterial = material;
        }
    }
}
