using Tovrick.LevelTool.Content.Designs;
using static Tovrick.LevelTool.Content.LevelDesign;

namespace Tovrick.LevelTool.Content;

/// <summary>
/// The normal levels in play order: small, narrow shapes that a low hit brings down first; then big shapes that a
/// normal shot still breaks apart (drawings, towers) before the compact, sturdy ones (cottage, bridge, car), which
/// outgrow a ball without upgrades; wide, solid ones and rows of separate pieces (letters, arches), which need a
/// wider reach, last. Each ten levels are larger on average than the ten before.
/// </summary>
public static class NormalLevels
{
    public static IReadOnlyList<LevelDesign> All { get; } =
    [
        Code("GardenWall", Buildings.GardenWall),
        Code("Table", Things.Table),
        Code("Stairs", Buildings.Stairs),
        Code("Chair", Things.Chair),
        Code("LittleTower", Buildings.LittleTower),
        Code("Hi", c => Things.Letters(c, "HI", 2)),
        Code("Oak", Nature.Oak),
        Code("Duck", Animals.Duck),
        Code("Pyramid", Monuments.Pyramid),
        Code("Cottage", Buildings.Cottage),
        Code("Palm", Nature.Palm),
        Code("Car", Vehicles.Car),
        Code("Arch", Buildings.Arch),
        Code("Snowman", Nature.Snowman),
        Code("Giraffe", Animals.Giraffe),
        Code("Cat", Animals.Cat),
        Drawing("Heart", "heart.svg", 0.2f, 2),
        Code("Gatehouse", Buildings.Gatehouse),
        Code("Lighthouse", Buildings.Lighthouse),
        Code("Windmill", Monuments.Windmill),
        Drawing("Rocket", "rocket.svg", 0.25f, 4),
        Drawing("Star", "star.svg", 0.28f, 3),
        Code("Keep", Buildings.Keep),
        Code("ClockTower", Monuments.ClockTower),
        Code("Skyscraper", Buildings.Skyscraper),
        Code("Bridge", Monuments.Bridge),
        Code("Dog", Animals.Dog),
        Code("Igloo", Buildings.Igloo),
        Drawing("Mushroom", "mushroom.svg", 0.22f, 3),
        Code("Pine", Nature.Pine),
        Code("Boom", c => Things.Sign(c, "BOOM", 3)),
        Code("Horse", Animals.Horse),
        Code("Ziggurat", Monuments.Ziggurat),
        Code("Tractor", Vehicles.Tractor),
        Code("Locomotive", Vehicles.Locomotive),
        Code("Temple", Buildings.Temple),
        Code("Bus", Vehicles.Bus),
        Code("Robot", Things.Robot),
        Code("SuspensionBridge", Monuments.SuspensionBridge),
        Code("TwinTowers", Buildings.TwinTowers),
        Code("Truck", Vehicles.Truck),
        Code("Wow", c => Things.Sign(c, "WOW", 3, 2)),
        Code("Dinosaur", Animals.Dinosaur),
        Code("Tovrick", c => Things.Sign(c, "TOVRICK", 5)),
        Code("Airplane", Vehicles.Airplane),
        Code("Elephant", Animals.Elephant),
        Drawing("Whale", "whale.svg", 0.25f, 5),
        Code("Aqueduct", Monuments.Aqueduct),
        Code("Ship", Vehicles.Ship),
        Code("GiantOak", Nature.GiantOak),
        Code("Church", Monuments.Church),
        Code("GreatPyramid", Monuments.GreatPyramid),
        Code("Pagoda", Monuments.Pagoda),
        Code("Colosseum", Monuments.Colosseum),
        Code("Apple", Nature.Apple),
        Code("Castle", Buildings.Castle),
        Code("Tank", Vehicles.Tank),
        Code("Fortress", Monuments.Fortress),
        Code("Downtown", Monuments.Downtown),
        Code("Citadel", Monuments.Citadel),
    ];
}
