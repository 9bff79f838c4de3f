/*
 * Checks the camera position that shows a box inside a given area of the screen, and the box
 * corners the check relies on. The tests do not repeat the placement formula: they take the
 * returned position, turn points of the box back into camera space and project them. From that
 * they judge whether the corners fit the area and whether the box centre falls on the area's
 * centre.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Frame.Foundation.Utilities.Camera;

namespace Tovrick.Tests.App;

public class CameraFramingTests
{
    private static readonly Vector2 Screen = new(540, 960);

    [Fact]
    public void A_unit_cube_seen_straight_on_with_a_right_angle_view_stands_two_units_back()
    {
        // With 90 degrees the half view is as high as the distance, since tan 45 = 1. The cube's
        // front face lies at z = -1 with a half size of 1, so the camera must be 1 further back,
        // at -2, looking along +Z.
        var lens = new CameraLens(90, 1, 1000);
        var fit = new ScreenFitArea(new Vector2(500, 500), new Vector2(1000, 1000), new Vector2(1000, 1000));

        var position = CameraExtensions.GetTargetPosition(lens, fit, new Bounds(Vector3.Zero, new Vector3(2)), Quaternion.Identity);

        AssertClose(new Vector3(0, 0, -2), position);
    }

    /// <summary>
    /// The rows vary portrait and landscape views, the share of the screen to fill, the rotation
    /// and boxes away from the origin, so that in some the height and in others the width can be
    /// the limit.
    /// </summary>
    [Theory]
    [InlineData(60, 540f / 960f, 1f, 0, 0, 4, 6, 0, 0)]
    [InlineData(60, 540f / 960f, 0.6f, 10, 20, 3, 4, 2, 1)]
    [InlineData(45, 16f / 9f, 1f, 50, 20, 12, 5, 8, -3)]
    [InlineData(60, 3f, 0.5f, 40, 10, 20, 2, 2, 0)]
    public void Every_corner_fits_the_area_and_the_tightest_touches_its_edge(
        float fieldOfView, float aspect, float fitShare, float yaw, float pitch, float sizeX, float sizeY, float centerX, float centerY)
    {
        // The height stays at 960 and the width follows the aspect: 9/16 gives 540, and 3 gives
        // 2880.
        var screen = new Vector2(aspect * Screen.Y, Screen.Y);
        var lens = new CameraLens(fieldOfView, aspect, screen.Y);
        var fit = new ScreenFitArea(screen / 2, screen * fitShare, screen);
        var box = new Bounds(new Vector3(centerX, centerY, 1), new Vector3(sizeX, sizeY, 3));
        var rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180, pitch * MathF.PI / 180, 0);

        var position = CameraExtensions.GetTargetPosition(lens, fit, box, rotation);

        // Dividing by 360 and not 180 halves the angle while converting it to radians: 60 degrees
        // gives tan 30, about 0.577.
        float tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360);
        float tightest = 0;
        for (int id = 0; id < 8; id++)
        {
            // GetCorner gives an offset from the centre, so the centre is added first. Subtracting
            // the position and undoing the rotation leaves the corner as the camera sees it, with
            // Z as its depth.
            var local = Vector3.Transform(box.Center + box.GetCorner(id) - position, Quaternion.Inverse(rotation));
            Assert.True(local.Z > 0, "every corner lies in front of the camera");
            // The corner's height as a share of the half view at its depth, then of the fit area:
            // 1 lies on the area's edge, more than 1 outside.
            float vertical = MathF.Abs(local.Y) / (local.Z * tanHalf) / fitShare;
            float horizontal = MathF.Abs(local.X) / (local.Z * tanHalf * aspect) / fitShare;
            tightest = MathF.Max(tightest, MathF.Max(vertical, horizontal));
        }

        // The upper bound means that no corner spills over, the lower one that the camera stands
        // no further away than needed.
        Assert.InRange(tightest, 0.999f, 1.001f);
    }

    [Fact]
    public void The_box_centre_shows_over_an_off_centre_fit_area()
    {
        var lens = new CameraLens(60, Screen.X / Screen.Y, Screen.Y);
        // The area's centre, (200, 700), is well off the screen's centre at (270, 480), so a
        // camera aimed straight at the box would fail.
        var fit = new ScreenFitArea(new Vector2(200, 700), new Vector2(300, 400), Screen);
        var box = new Bounds(new Vector3(1, 4, -2), new Vector3(6, 8, 6));
        var rotation = Quaternion.CreateFromYawPitchRoll(0.8f, 0.3f, 0);

        var position = CameraExtensions.GetTargetPosition(lens, fit, box, rotation);

        var local = Vector3.Transform(box.Center - position, Quaternion.Inverse(rotation));
        float tanHalf = MathF.Tan(MathF.PI / 6);
        // Dividing by depth and half view gives -1 to 1 across the screen; halving and adding 0.5
        // turns that into 0 to 1, then into pixels. A point straight ahead lands on (270, 480).
        var screenPoint = (new Vector2(local.X / (tanHalf * lens.Aspect), local.Y / tanHalf) / local.Z * 0.5f + new Vector2(0.5f)) * Screen;
        Assert.InRange(Vector2.Distance(fit.Center, screenPoint), 0, 0.5f);
    }

    [Fact]
    public void A_fit_area_without_size_is_refused()
    {
        var lens = new CameraLens(60, 1, 1000);
        // Only the width is zero: one missing side is enough for the refusal.
        var fit = new ScreenFitArea(new Vector2(500, 500), new Vector2(0, 300), new Vector2(1000, 1000));

        Assert.Throws<ArgumentOutOfRangeException>(
            () => CameraExtensions.GetTargetPosition(lens, fit, new Bounds(Vector3.Zero, Vector3.One), Quaternion.Identity));
    }

    /// <summary>
    /// Each bit of the id picks a side: 4 for x, 2 for y, 1 for z, and a set bit means the negative
    /// one. Id 3 is 2 + 1, so y and z are negative.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1, 1)]
    [InlineData(1, 1, 1, -1)]
    [InlineData(2, 1, -1, 1)]
    [InlineData(3, 1, -1, -1)]
    [InlineData(4, -1, 1, 1)]
    [InlineData(7, -1, -1, -1)]
    public void Corners_take_a_sign_per_axis_from_their_id(int cornerId, float x, float y, float z)
    {
        // The centre of 9 must not appear in the result, because corners are offsets of half the
        // size: 1, 2 and 3.
        var box = new Bounds(new Vector3(9, 9, 9), new Vector3(2, 4, 6));

        Assert.Equal(new Vector3(x * 1, y * 2, z * 3), box.GetCorner(cornerId));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
