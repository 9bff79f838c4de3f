using System.Numerics;
using Tovrick.Engine.Scene;

namespace Tovrick.Engine.Rendering;

/// <summary>
/// Many equal boxes on a grid, drawn cheaply: resting boxes are baked into one mesh per chunk of the grid with the
/// faces between neighbours left out (a chunk is rebuilt when one of its boxes changes), chunks outside the camera's
/// view are skipped, and moving boxes are drawn as instanced copies of one box. Cells are in the object's local space.
/// With batching off in the render pipeline every box is its own plain draw instead, to compare the two.
/// </summary>
public sealed class BoxField : Behaviour, IRenderable
{
    /// <summary>Edge of a chunk in cells; 12³ boxes stay under the 16-bit vertex limit even with every face showing.</summary>
    public const int ChunkSize = 12;

    private readonly Dictionary<Int3, Color> _cells = [];
    private readonly Dictionary<Int3, Chunk> _chunks = [];
    private readonly List<Matrix4x4> _movingWorlds = [];
    private readonly List<Color> _movingColors = [];
    private readonly MeshBuilder _builder = new(4096, 6144);
    private readonly List<Int3> _chunkCells = new(ChunkSize * ChunkSize * ChunkSize);
    private Mesh? _unitBox;
    private Material? _plainMaterial;
    private Material? _plainSource;

    /// <summary>Edge length of one cell (and box) in local units.</summary>
    public float CellSize { get; set; } = 1f;

    public Material Material { get; set; } = new("Boxes");

    public int RenderOrder { get; set; } = Material.OpaqueQueue;

    public int Layer => SceneObject.Layer;

    public bool IsVisible => _cells.Count > 0 || _movingWorlds.Count > 0;

    public int Count => _cells.Count;

    public int MovingCount => _movingWorlds.Count;

    /// <summary>Chunks drawn in the last pass (after view culling); for diagnostics and tests.</summary>
    public int ChunksDrawn { get; private set; }

    /// <summary>Box faces in the built chunk meshes (faces between neighbours are not built); for diagnostics and tests.</summary>
    public int BuiltFaceCount
    {
        get
        {
            int faces = 0;
            foreach (Chunk chunk in _chunks.Values)
            {
                faces += (chunk.Mesh?.IndexCount ?? 0) / 6;
            }

            return faces;
        }
    }

    public IReadOnlyDictionary<Int3, Color> Cells => _cells;

    public void SetBox(Int3 cell, Color color)
    {
        _cells[cell] = color;
        Touch(cell);
    }

    public bool RemoveBox(Int3 cell)
    {
        if (!_cells.Remove(cell))
        {
            return false;
        }

        Touch(cell);
        return true;
    }

    public bool HasBox(Int3 cell) => _cells.ContainsKey(cell);

    public void Clear()
    {
        _cells.Clear();
        foreach (Chunk chunk in _chunks.Values)
        {
            chunk.Mesh?.Dispose();
        }

        _chunks.Clear();
        ClearMoving();
    }

    /// <summary>The local centre of a cell's box.</summary>
    public Vector3 CellCenter(Int3 cell) => cell.ToVector3() * CellSize;

    /// <summary>Forgets the moving boxes; add this frame's with <see cref="AddMoving"/>.</summary>
    public void ClearMoving()
    {
        _movingWorlds.Clear();
        _movingColors.Clear();
    }

    /// <summary>Makes room for this many moving boxes, so that adding them later makes no garbage.</summary>
    public void ReserveMoving(int count)
    {
        _movingWorlds.EnsureCapacity(count);
        _movingColors.EnsureCapacity(count);
    }

    /// <summary>A moving box at a world pose (scale included), drawn this frame.</summary>
    public void AddMoving(in Matrix4x4 world, Color color)
    {
        _movingWorlds.Add(world);
        _movingColors.Add(color);
    }

    public void Render(IRenderDevice device, Camera camera)
    {
        if (!Engine.RenderPipeline.Batching)
        {
            RenderOneByOne(device);
            return;
        }

        Matrix4x4 world = Transform.LocalToWorld;
        Matrix4x4 clip = world * camera.ViewProjection;
        ChunksDrawn = 0;
        foreach ((Int3 key, Chunk chunk) in _chunks)
        {
            if (chunk.Dirty)
            {
                Rebuild(key, chunk);
            }

            if (chunk.Mesh is null || chunk.Mesh.IndexCount == 0 || !IsInView(chunk.Mesh.Bounds, clip))
            {
                continue;
            }

            device.DrawMesh(chunk.Mesh, Material, world);
            ChunksDrawn++;
        }

        if (_movingWorlds.Count > 0)
        {
            _unitBox ??= Engine.SharedMeshes.Box(Vector3.One, "Moving box");
            device.DrawMeshInstanced(_unitBox, Material, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_movingWorlds),
                System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_movingColors));
        }
    }

    protected internal override void OnEnable() => Engine.Rendering.Add(this);

    protected internal override void OnDisable() => Engine.Rendering.Remove(this);

    protected internal override void OnDestroy()
    {
        Clear();
    }

    /// <summary>One draw per box, resting or moving, each tinted through a material of its own colour.</summary>
    private void RenderOneByOne(IRenderDevice device)
    {
        ChunksDrawn = 0;
        _unitBox ??= Engine.SharedMeshes.Box(Vector3.One, "Moving box");
        Material plain = PlainMaterial();
        Matrix4x4 world = Transform.LocalToWorld;
        Matrix4x4 scale = Matrix4x4.CreateScale(CellSize);
        foreach ((Int3 cell, Color color) in _cells)
        {
            plain.Color = Material.Color * color;
            device.DrawMesh(_unitBox, plain, scale * Matrix4x4.CreateTranslation(CellCenter(cell)) * world);
        }

        for (int i = 0; i < _movingWorlds.Count; i++)
        {
            plain.Color = Material.Color * _movingColors[i];
            device.DrawMesh(_unitBox, plain, _movingWorlds[i]);
        }
    }

    /// <summary>A copy of <see cref="Material"/> whose colour is set per box (devices read a material as they draw).</summary>
    private Material PlainMaterial()
    {
        if (_plainMaterial is null || !ReferenceEquals(_plainSource, Material))
        {
            _plainMaterial = new Material(Material);
            _plainSource = Material;
        }

        _plainMaterial.Shading = Material.Shading;
        _plainMaterial.RenderQueue = Material.RenderQueue;
        return _plainMaterial;
    }

    private static Int3 ChunkOf(Int3 cell) =>
        new(FloorDiv(cell.X), FloorDiv(cell.Y), FloorDiv(cell.Z));

    private static int FloorDiv(int v) => v >= 0 ? v / ChunkSize : ((v + 1) / ChunkSize) - 1;

    /// <summary>Marks the cell's chunk, and a neighbouring chunk whose faces it may hide or uncover, for rebuilding.</summary>
    private void Touch(Int3 cell)
    {
        MarkDirty(ChunkOf(cell));
        foreach (Int3 step in (ReadOnlySpan<Int3>)[new(1, 0, 0), new(-1, 0, 0), new(0, 1, 0), new(0, -1, 0), new(0, 0, 1), new(0, 0, -1)])
        {
            Int3 other = ChunkOf(cell + step);
            if (_chunks.ContainsKey(other))
            {
                MarkDirty(other);
            }
        }
    }

    private void MarkDirty(Int3 key)
    {
        if (!_chunks.TryGetValue(key, out Chunk? chunk))
        {
            chunk = new Chunk();
            _chunks[key] = chunk;
        }

        chunk.Dirty = true;
    }

    private void Rebuild(Int3 key, Chunk chunk)
    {
        chunk.Dirty = false;
        List<Int3> cells = _chunkCells;
        cells.Clear();
        for (int x = 0; x < ChunkSize; x++)
        {
            for (int y = 0; y < ChunkSize; y++)
            {
                for (int z = 0; z < ChunkSize; z++)
                {
                    var cell = new Int3((key.X * ChunkSize) + x, (key.Y * ChunkSize) + y, (key.Z * ChunkSize) + z);
                    if (_cells.ContainsKey(cell))
                    {
                        cells.Add(cell);
                    }
                }
            }
        }

        BoxChunkBuilder.Build(_builder, cells, _cells, CellSize);
        // Built into arrays with room to spare from the start, so that knocking boxes out rebuilds it without garbage.
        chunk.Mesh ??= new Mesh($"Box chunk {key}", [], [], []);
        _builder.BuildInto(chunk.Mesh);
    }

    /// <summary>False when all eight corners of the box lie beyond one side of the view.</summary>
    private static bool IsInView(Bounds bounds, Matrix4x4 localToClip)
    {
        int left = 0, right = 0, below = 0, above = 0, behind = 0, beyond = 0;
        Vector3 min = bounds.Min;
        Vector3 max = bounds.Max;
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            Vector4 c = Vector4.Transform(new Vector4(corner, 1f), localToClip);
            left += c.X < -c.W ? 1 : 0;
            right += c.X > c.W ? 1 : 0;
            below += c.Y < -c.W ? 1 : 0;
            above += c.Y > c.W ? 1 : 0;
            behind += c.Z < 0 ? 1 : 0;
            beyond += c.Z > c.W ? 1 : 0;
        }

        return left < 8 && right < 8 && below < 8 && above < 8 && behind < 8 && beyond < 8;
    }

    private sealed class Chunk
    {
        public Mesh? Mesh { get; set; }

        public bool Dirty { get; set; } = true;
    }
}
