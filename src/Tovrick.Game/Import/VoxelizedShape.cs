using Tovrick.Engine;
using Tovrick.Engine.Physics;
using Tovrick.Engine.Scene;
using Tovrick.Frame.Foundation.Utilities.Geometry;

namespace Tovrick.Import;

/// <summary>
/// A voxelised shape on an object of the level import: its box, its brick count and the brick placed in each
/// grid cell, set by the authoring tools that build it.
/// </summary>
public sealed class VoxelizedShape : Behaviour
{
    private Bounds _bounds;
    private int _brickCount;
    private VoxelData[] _voxelDatas = [];

    /// <summary>The stored box, its centre first moved to where the object stands now (the box follows the object).</summary>
    public Bounds Bounds
    {
        get
        {
            _bounds = _bounds with { Center = Transform.Position };
            return _bounds;
        }
    }

    public int BrickCount => _brickCount;

    public VoxelData[] Voxels => _voxelDatas;

    public void SetBounds(Bounds bounds) => _bounds = bounds;

    public void SetBrickCount(int brickCount) => _brickCount = brickCount;

    public void SetVoxelData(VoxelData[] voxelDatas) => _voxelDatas = voxelDatas;
}

/// <summary>One cell of a voxelised shape: its grid position and the brick's body placed there.</summary>
public readonly record struct VoxelData(Vector3Int Position, Rigidbody Rigidbody);
