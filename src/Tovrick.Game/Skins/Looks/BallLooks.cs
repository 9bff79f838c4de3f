/*
 * Holds the table of ball looks and the helpers that assemble their parts. Each part is given a
 * function that makes its mesh through BallMeshes, rather than a finished mesh. BallLookCache
 * walks the table to prepare meshes and icons ahead, and Find picks out one look by its template
 * name.
 */
using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Rendering;
using Tovrick.Engine.Scene;
using static Tovrick.Skins.Looks.Paint;

namespace Tovrick.Skins.Looks;

/// <summary>The looks of the shipped ball skins, one object template each, named "Ball " and the look's name.</summary>
public static class BallLooks
{
    public const string Classic = "Ball Classic";

    /// <summary>
    /// Layered looks depend on their scales. The lava core at 0.96 shows where the crust's keep
    /// function leaves faces out, and the clouds at 1.035 float above the earth. Disco tiles and
    /// glints share 18 rows so that their cells line up; the glints' wider gap and 1.004 scale put
    /// a smaller patch just above each tile.
    /// </summary>
    public static IReadOnlyList<BallLook> All { get; } =
    [
        new(Classic, [Body("Steel", SportsBalls.Steel), new("Lug", () => BallMeshes.Stem("Lug", 0.2f, 0.22f, 0.94f, Hex("#5A6068")))]),
        new("Ball Beach", [Body("Beach", SportsBalls.Beach)]) { IconAngles = new(-30f, 20f, 0f) },
        new("Ball Peppermint", [Body("Peppermint", SportsBalls.Peppermint)]),
        new("Ball Basket", [Body("Basket", SportsBalls.Basket, detail: 5)]),
        new("Ball Football", [Body("Football", SportsBalls.Football)]),
        new("Ball Watermelon", [Body("Watermelon", SportsBalls.Watermelon)]),
        new("Ball Tennis", [Body("Tennis", SportsBalls.Tennis, detail: 5)]),
        new("Ball Eight", [Body("Eight", SportsBalls.EightBall, detail: 5)]) { IconAngles = new(-12f, 12f, 0f) },
        new("Ball Bowling", [Body("Bowling", SportsBalls.Bowling)]) { IconAngles = new(-10f, -12f, 0f) },
        new("Ball Pumpkin", [Body("Pumpkin", WorldBalls.Pumpkin, WorldBalls.PumpkinShape), new("Stem", () => BallMeshes.Stem("Stem", 0.13f, 0.36f, 0.72f, Hex("#5B7A2A")))]),
        new("Ball Planet", [Body("Planet", WorldBalls.Planet), Ring()]) { IconAngles = new(-14f, 18f, 0f) },
        new("Ball Moon", [Body("Moon", WorldBalls.Moon, WorldBalls.MoonShape)]),
        new("Ball Eye", [Body("Eye", WorldBalls.Eye, WorldBalls.EyeShape, detail: 5)]) { IconAngles = new(-8f, 10f, 0f) },
        new("Ball Dice", [Body("Dice", PartyBalls.Dice, PartyBalls.DiceShape, detail: 5)]) { IconAngles = new(-28f, 36f, 0f) },
        new("Ball Lava", [
            new BallPart("Lava Core", () => BallMeshes.Sphere("Lava Core", WorldBalls.LavaGlow, detail: 3, scale: 0.96f), shading: ShadingModel.Unlit),
            Body("Lava Crust", WorldBalls.LavaRock, keep: WorldBalls.LavaCrust)]),
        new("Ball Disco", [
            new BallPart("Disco Core", () => BallMeshes.Sphere("Disco Core", _ => Hex("#202226"), detail: 2, scale: 0.97f)),
            new BallPart("Disco Tiles", () => BallMeshes.Tiles("Disco Tiles", 18, PartyBalls.DiscoTile)),
            new BallPart("Disco Glints", () => BallMeshes.Tiles("Disco Glints", 18, PartyBalls.DiscoGlint, 0.25f, 1.004f), shading: ShadingModel.Unlit)]),
        new("Ball Mine", [Body("Mine", PartyBalls.MineBody), new("Horns", Horns)]),
        new("Ball Neon", [
            Body("Neon Core", PartyBalls.NeonCore),
            Tube("Neon Magenta", Hex("#FF3AD2"), Quaternion.Identity),
            Tube("Neon Cyan", Hex("#2EF2FF"), EulerAngles.ToQuaternion(new Vector3(0f, 0f, 62f))),
            Tube("Neon Yellow", Hex("#F8FF4A"), EulerAngles.ToQuaternion(new Vector3(62f, 0f, 0f)))]),
        new("Ball Earth", [
            Body("Earth", WorldBalls.Earth),
            new BallPart("Clouds", () => BallMeshes.Sphere("Clouds", _ => Color.White, detail: 4, keep: WorldBalls.Cloud, scale: 1.035f))]),
        new("Ball Crystal", [Body("Crystal", WorldBalls.Gem, WorldBalls.GemShape, detail: 1, flat: true)]) { IconAngles = new(-20f, 30f, 0f) },
    ];

    /// <summary>
    /// The match is exact and case-sensitive; an unknown name gives null, and of two equal names
    /// the first would win.
    /// </summary>
    public static BallLook? Find(string template) => All.FirstOrDefault(look => look.Template == template);

    /// <summary>
    /// Leaving out shape gives a round sphere, and leaving out keep retains every face.
    /// </summary>
    private static BallPart Body(string name, Func<Vector3, Color> paint, Func<Vector3, float>? shape = null,
        int detail = 4, bool flat = false, Func<Vector3, bool>? keep = null) =>
        new(name, () => BallMeshes.Sphere(name, paint, shape, detail, flat, keep));

    /// <summary>
    /// The ring starts 0.3 radii clear of the ball and, as the widest part, sets the icon's scale:
    /// 0.46 * 128 / 1.95 leaves the planet a radius of about 30 pixels.
    /// </summary>
    private static BallPart Ring() =>
        new("Ring", () => BallMeshes.Ring("Ring", 1.3f, 1.95f, WorldBalls.PlanetRing)) { Rotation = EulerAngles.ToQuaternion(new Vector3(-32f, 0f, -16f)) };

    /// <summary>
    /// The tube spans 1.03 ± 0.055 radii, from 0.975 to 1.085, so its inner side sinks into the
    /// ball and no gap shows. The colour is the part's tint, as the torus vertices are given none.
    /// </summary>
    private static BallPart Tube(string name, Color colour, Quaternion rotation) =>
        new(name, () => BallMeshes.Torus(name, 1.03f, 0.055f), colour, ShadingModel.Unlit) { Rotation = rotation };

    private static Mesh Horns()
    {
        // A spike adds 12 slices of 3 vertices and 3 indices, 36 of each, so 512 covers 14 spikes.
        var builder = new MeshBuilder(512, 512);
        foreach (Vector3 corner in IcoSphere.Corners)
        {
            // The base sits at 0.9 radii and is 0.17 wide, so its rim lies about 0.92 from the
            // centre, hidden inside the ball; the tip reaches 1.4.
            BallMeshes.Spike(builder, corner, 0.9f, 0.5f, 0.17f, Hex("#B8903A"), Hex("#F3D88A"));
        }

        return builder.Build("Horns");
    }
}
