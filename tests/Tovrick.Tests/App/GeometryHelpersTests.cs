/*
 * Checks the geometry extensions for vectors, point sequences, bounds, rectangles and layer masks
 * with small inputs whose results can be worked out by hand. Values that pass through trigonometry
 * are compared by distance, the others exactly. Some helpers change their argument in place while
 * others return a new value, and the tests show which is which.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Frame.Foundation.Utilities.Geometry;

namespace Tovrick.Tests.App;

public class GeometryHelpersTests
{
    [Fact]
    public void Quarter_turns_and_rotation_agree()
    {
        var right = new Vector2(1, 0);

        Assert.Equal(new Vector2(0, 1), right.RotateCCW());
        Assert.Equal(new Vector2(0, -1), right.RotateCW());
        // Rotate takes degrees, counter-clockwise when positive. Its sine and cosine are rounded,
        // so only the component-swapping quarter turns can be compared exactly.
        Assert.True(Vector2.Distance(right.RotateCCW(), right.Rotate(90)) < 1e-6f);
        Assert.True(Vector2.Distance(right.RotateCW(), right.Rotate(-90)) < 1e-6f);
        Assert.Equal(new Vector2Int(-2, 1), new Vector2Int(1, 2).RotateCCW());
    }

    [Fact]
    public void ToRotation_yaws_first_and_then_pitches()
    {
        // Using 90 for both angles tells the order apart: pitching first would leave +X where it
        // is, and the yaw would then end at +Z.
        var turned = Vector3.Transform(Vector3.UnitX, new Vector2(90, 90).ToRotation());

        // Yaw about the down axis takes +X to +Z; the pitch about +X then takes +Z to -Y.
        Assert.True(Vector3.Distance(-Vector3.UnitY, turned) < 1e-6f, $"got {turned}");
    }

    [Fact]
    public void Imported_path_points_are_mirrored_and_scaled_in_place()
    {
        var point = new Vector2(5, 2);
        // The point is measured from the given corner with Y flipped: 5 - 1 = 4 and 10 - 2 = 8.
        // Vector2 is a struct, so the local changes only because the extension takes it by
        // reference.
        point.MirrorVertical(new Vector2(1, 10));
        Assert.Equal(new Vector2(4, 8), point);

        var path = new[] { new Vector2(5, 2), new Vector2(1, 10) };
        path.MirrorVertical(new Vector2(1, 10));
        path.Scale(0.5f);
        Assert.Equal([new Vector2(2, 4), new Vector2(0, 0)], path);
    }

    [Fact]
    public void Sequence_bounds_span_every_position()
    {
        // The extremes are (-3, 0, -2) and (1, 5, 4). Bounds takes a centre and a size, whereas
        // the Rect below takes its lowest corner and a size.
        var box = new[] { new Vector3(1, 5, -2), new Vector3(-3, 2, 4), new Vector3(0, 0, 0) }.GetBounds();
        Assert.Equal(new Bounds(new Vector3(-1, 2.5f, 1), new Vector3(4, 5, 6)), box);

        var rect = new[] { new Vector2(1, 5), new Vector2(-3, 2) }.GetBounds();
        Assert.Equal(new Rect(-3, 2, 4, 3), rect);

        // For integer cells Max is the highest position itself, not one past it.
        var cells = new[] { new Vector2Int(1, 5), new Vector2Int(-3, 2) }.GetBounds();
        Assert.Equal((new Vector2Int(-3, 2), new Vector2Int(1, 5)), (cells.Min, cells.Max));

        var voxels = new[] { new Vector3Int(1, 5, 0), new Vector3Int(-3, 2, 7) }.GetBounds();
        Assert.Equal((new Vector3Int(-3, 2, 0), new Vector3Int(1, 5, 7)), (voxels.Min, voxels.Max));

        // The boxes span -1 to 1 and 3 to 5 on X, so the union is 6 wide around 2. ToRectXZ then
        // drops the height and starts at the lowest corner.
        var joined = new[] { new Bounds(Vector3.Zero, new Vector3(2)), new Bounds(new Vector3(4, 0, 0), new Vector3(2)) }.GetBounds();
        Assert.Equal(new Bounds(new Vector3(2, 0, 0), new Vector3(6, 2, 2)), joined);
        Assert.Equal(new Rect(-1, -1, 6, 2), joined.ToRectXZ());
    }

    [Fact]
    public void Centres_and_lengths_of_point_sequences()
    {
        Assert.Equal(Vector2.Zero, Array.Empty<Vector2>().GetCenter());
        Assert.Equal(new Vector2(1, 2), new[] { new Vector2(0, 0), new Vector2(2, 4) }.GetCenter());
        Assert.Equal(new Vector3(1, 2, 0), new[] { new Vector3Int(0, 0, 0), new Vector3Int(2, 4, 0) }.GetCenter());

        Assert.Equal(6f, new[] { Vector3.Zero, new Vector3(3, 4, 0), new Vector3(3, 4, 1) }.GetTotalLength());
        Assert.Equal(0f, new[] { Vector3.One }.GetTotalLength());
        // A length needs at least one point: a single point gives 0 but none throws, unlike
        // GetCenter, which gives zero for an empty sequence.
        Assert.Throws<InvalidOperationException>(() => Array.Empty<Vector3>().GetTotalLength());
    }

    [Fact]
    public void Padding_grows_a_rectangle_around_its_centre()
    {
        // The padding is the total added per axis, half on each side: 10 + 2 = 12 wide, starting
        // at -1.
        Assert.Equal(new Rect(-1, -1, 12, 12), new Rect(0, 0, 10, 10).AddPadding(2));
        Assert.Equal(new Rect(-1, 0, 12, 10), new Rect(0, 0, 10, 10).AddPadding(new Vector2(2, 0)));
    }

    [Fact]
    public void Largest_absolute_component()
    {
        Assert.Equal(5f, new Vector3(1, -5, 2).Max());
    }

    /// <summary>
    /// C# uses only the low five bits of a shift count, so layer 33 tests bit 1. The mask
    /// int.MinValue holds bit 31 alone and is negative, so a test for "greater than zero" would
    /// miss it.
    /// </summary>
    [Theory]
    [InlineData(0b1010, 1, true)]
    [InlineData(0b1010, 2, false)]
    [InlineData(0b1010, 33, true)]
    [InlineData(int.MinValue, 31, true)]
    public void Layer_masks_test_the_layer_bit_modulo_32(int mask, int layer, bool expected)
    {
        Assert.Equal(expected, mask.ContainsLayer(layer));
    }

    [Fact]
    public void A_single_layer_ignores_an_index_outside_0_to_31()
    {
        var layer = new SingleLayer { LayerIndex = 5 };
        layer.LayerIndex = 32;
        layer.LayerIndex = -1;

        // Both later assignments were ignored, so the index is still 5 and the mask is 1 << 5 =
        // 32.
        Assert.Equal((5, 32), (layer.LayerIndex, layer.Mask));
    }
}
