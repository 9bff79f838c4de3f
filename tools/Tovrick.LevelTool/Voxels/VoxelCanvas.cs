using Tovrick.Frame.Features.Shapes;
using Tovrick.Frame.Foundation.Utilities.Geometry;
using Tovrick.Shapes;

namespace Tovrick.LevelTool.Voxels;

/// <summary>
/// A set of brick cells built from solid primitives. Coordinates are free while building (x across, y up,
/// z in depth; ranges are inclusive); the finished shape is moved so its lowest cell on every axis is 0.
/// </summary>
public sealed class VoxelCanvas
{
    private readonly HashSet<Vector3Int> _cells = [];

    public int Count => _cells.Count;

    public IReadOnlyCollection<Vector3Int> Cells => _cells;

    public bool Has(int x, int y, int z) => _cells.Contains(new Vector3Int(x, y, z));

    public VoxelCanvas Set(int x, int y, int z)
    {
        _cells.Add(new Vector3Int(x, y, z));
        return this;
    }

    public VoxelCanvas Unset(int x, int y, int z)
    {
        _cells.Remove(new Vector3Int(x, y, z));
        return this;
    }

    public VoxelCanvas Box(int x0, int y0, int z0, int x1, int y1, int z1) => Region(x0, y0, z0, x1, y1, z1, true);

    public VoxelCanvas Clear(int x0, int y0, int z0, int x1, int y1, int z1) => Region(x0, y0, z0, x1, y1, z1, false);

    /// <summary>A hollow rectangle of walls of the given thickness, from layer y0 to y1.</summary>
    public VoxelCanvas Walls(int x0, int z0, int x1, int z1, int y0, int y1, int thickness = 1)
    {
        Box(x0, y0, z0, x1, y1, z1);
        if (x1 - x0 + 1 > 2 * thickness && z1 - z0 + 1 > 2 * thickness)
        {
            Clear(x0 + thickness, y0, z0 + thickness, x1 - thickness, y1, z1 - thickness);
        }

        return this;
    }

    /// <summary>Every other cell of the top ring of a rectangle: battlements.</summary>
    public VoxelCanvas Crenels(int x0, int z0, int x1, int z1, int y)
    {
        for (int x = x0; x <= x1; x++)
        {
            for (int z = z0; z <= z1; z++)
            {
                bool edge = x == x0 || x == x1 || z == z0 || z == z1;
                if (edge && (x + z) % 2 == 0)
                {
                    Set(x, y, z);
                }
            }
        }

        return this;
    }

    /// <summary>An upright cylinder (or a ring when inner &gt; 0) around the column centre (cx, cz).</summary>
    public VoxelCanvas Cylinder(float cx, float cz, float radius, int y0, int y1, float inner = 0f) =>
        Cone(cx, cz, radius, radius, y0, y1, inner);

    /// <summary>A cylinder whose radius goes linearly from r0 at y0 to r1 at y1.</summary>
    public VoxelCanvas Cone(float cx, float cz, float r0, float r1, int y0, int y1, float inner = 0f)
    {
        for (int y = y0; y <= y1; y++)
        {
            float f = y1 == y0 ? 0f : (float)(y - y0) / (y1 - y0);
            float r = r0 + ((r1 - r0) * f);
            Disc(cx, cz, r, y, inner > 0f ? Math.Max(0f, r - (r0 - inner)) : 0f);
        }

        return this;
    }

    /// <summary>A filled (or, with inner &gt; 0, ringed) disc of one layer.</summary>
    public VoxelCanvas Disc(float cx, float cz, float radius, int y, float inner = 0f)
    {
        int reach = (int)MathF.Ceiling(radius) + 1;
        for (int x = (int)cx - reach; x <= (int)cx + reach; x++)
        {
            for (int z = (int)cz - reach; z <= (int)cz + reach; z++)
            {
                float dx = x + 0.5f - cx, dz = z + 0.5f - cz;
                float d2 = (dx * dx) + (dz * dz);
                if (d2 <= radius * radius && d2 >= inner * inner)
                {
                    Set(x, y, z);
                }
            }
        }

        return this;
    }

    /// <summary>A solid ellipsoid (or its shell of the given thickness) around a cell-centre point.</summary>
    public VoxelCanvas Ellipsoid(float cx, float cy, float cz, float rx, float ry, float rz, float shell = 0f, bool add = true)
    {
        for (int x = (int)MathF.Floor(cx - rx) - 1; x <= (int)MathF.Ceiling(cx + rx) + 1; x++)
        {
            for (int y = (int)MathF.Floor(cy - ry) - 1; y <= (int)MathF.Ceiling(cy + ry) + 1; y++)
            {
                for (int z = (int)MathF.Floor(cz - rz) - 1; z <= (int)MathF.Ceiling(cz + rz) + 1; z++)
                {
                    float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry, dz = (z + 0.5f - cz) / rz;
                    float d = (dx * dx) + (dy * dy) + (dz * dz);
                    bool outerIn = d <= 1f;
                    bool innerIn = shell > 0f && Inside(x, y, z, cx, cy, cz, rx - shell, ry - shell, rz - shell);
                    if (outerIn && !innerIn)
                    {
                        Toggle(x, y, z, add);
                    }
                }
            }
        }

        return this;
    }

    public VoxelCanvas Sphere(float cx, float cy, float cz, float r, float shell = 0f) => Ellipsoid(cx, cy, cz, r, r, r, shell);

    /// <summary>A stepped pyramid: each layer from y0 upward is one cell smaller on every side.</summary>
    public VoxelCanvas Pyramid(int x0, int z0, int x1, int z1, int y0, int step = 1, int layersPerStep = 1)
    {
        int y = y0;
        while (x0 <= x1 && z0 <= z1)
        {
            Box(x0, y, z0, x1, y + layersPerStep - 1, z1);
            y += layersPerStep;
            x0 += step;
            x1 -= step;
            z0 += step;
            z1 -= step;
        }

        return this;
    }

    /// <summary>A gable roof running along x: each layer is one cell narrower in z on both sides.</summary>
    public VoxelCanvas GableX(int x0, int x1, int z0, int z1, int y0)
    {
        for (int y = y0; z0 <= z1; y++, z0++, z1--)
        {
            Box(x0, y, z0, x1, y, z1);
        }

        return this;
    }

    /// <summary>A gable roof running along z: each layer is one cell narrower in x on both sides.</summary>
    public VoxelCanvas GableZ(int z0, int z1, int x0, int x1, int y0)
    {
        for (int y = y0; x0 <= x1; y++, x0++, x1--)
        {
            Box(x0, y, z0, x1, y, z1);
        }

        return this;
    }

    /// <summary>An arch opening cut through a wall along z: a doorway of width w and height h with a round top.</summary>
    public VoxelCanvas ArchCut(int x0, int y0, int z0, int z1, int w, int h)
    {
        float r = w / 2f;
        float cx = x0 + r;
        float cy = y0 + h - r;
        for (int x = x0; x < x0 + w; x++)
        {
            for (int y = y0; y < y0 + h; y++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (y + 0.5f <= cy || (dx * dx) + (dy * dy) <= r * r)
                {
                    Clear(x, y, z0, x, y, z1);
                }
            }
        }

        return this;
    }

    public LevelBlocks ToShape()
    {
        if (_cells.Count == 0)
        {
            throw new InvalidOperationException("The design has no brick.");
        }

        int minX = _cells.Min(c => c.X), minY = _cells.Min(c => c.Y), minZ = _cells.Min(c => c.Z);
        var offset = new Vector3Int(minX, minY, minZ);
        return ShapeWriter.FromCells(_cells.Select(c => c - offset));
    }

    private VoxelCanvas Region(int x0, int y0, int z0, int x1, int y1, int z1, bool add)
    {
        for (int x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++)
        {
            for (int y = Math.Min(y0, y1); y <= Math.Max(y0, y1); y++)
            {
                for (int z = Math.Min(z0, z1); z <= Math.Max(z0, z1); z++)
                {
                    Toggle(x, y, z, add);
                }
            }
        }

        return this;
    }

    private void Toggle(int x, int y, int z, bool add)
    {
        if (add)
        {
            Set(x, y, z);
        }
        else
        {
            Unset(x, y, z);
        }
    }

    private static bool Inside(int x, int y, int z, float cx, float cy, float cz, float rx, float ry, float rz)
    {
        if (rx <= 0f || ry <= 0f || rz <= 0f)
        {
            return false;
        }

        float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry, dz = (z + 0.5f - cz) / rz;
        return (dx * dx) + (dy * dy) + (dz * dz) <= 1f;
    }
}
