using System.Globalization;
using Tovrick.LevelTool.Balance;

namespace Tovrick.LevelTool.Commands;

/// <summary>
/// Prints the balance table of the shipped levels for given configuration values: bricks, hit points, the reach
/// of a normal shot without upgrades, the balls, and the reach the idealised shot model needs to win.
/// </summary>
public static class BalanceCommand
{
    public static int Run(string root, Options options, TextWriter output)
    {
        int firstHp = options.GetInt("first-hp", 0) is > 0 and var f ? f : throw new ArgumentException("balance needs --first-hp (FirstLevelHp).");
        float factor = options.GetFloat("hp-factor", -1f) is > 0 and var h ? h : throw new ArgumentException("balance needs --hp-factor (HpByLevelFactor).");
        float damage = options.GetFloat("damage", -1f) is > 0 and var d ? d : throw new ArgumentException("balance needs --damage (InitialBallDamage).");
        float win = options.GetFloat("win", -1f) is > 0 and var w ? w : throw new ArgumentException("balance needs --win (LevelCompletePercentage).");

        string shapes = Repository.Shapes(root);
        var names = LevelListReader.Read(File.ReadAllText(Path.Combine(shapes, "_names.json")), "Shapes/_names").ShapeNames;
        output.WriteLine("| # | level | bricks | hit points | reach | balls | reach needed | winnable |");
        output.WriteLine("|---|---|---|---|---|---|---|---|");
        int losing = 0;
        for (int i = 0; i < names.Length; i++)
        {
            var shape = ShapeReader.Read(File.ReadAllText(Path.Combine(shapes, names[i] + ".json")), "Shapes/" + names[i]);
            double hp = ShotArithmetic.LevelHp(i, firstHp, factor);
            float reach = ShotArithmetic.Reach(damage, hp);
            int balls = ShotArithmetic.Balls(i);
            float? needed = SlotShotModel.ReachNeeded(shape, balls, win);
            bool winnable = needed is not null && reach >= needed;
            losing += winnable ? 0 : 1;
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"| {i + 1} | {names[i]} | {shape.Blocks.Length / 3} | {hp} | {reach:0.##} | {balls} | {(needed is null ? "none" : needed.Value.ToString("0.##", CultureInfo.InvariantCulture))} | {(winnable ? "yes" : "no")} |"));
        }

        output.WriteLine($"{names.Length - losing} of {names.Length} levels winnable without upgrades under the shot model.");
        return losing == 0 ? 0 : 1;
    }
}
