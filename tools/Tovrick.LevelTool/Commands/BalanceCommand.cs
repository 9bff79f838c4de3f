using System.Globalization;
using Tovrick.Frame.Model.Config;
using Tovrick.LevelTool.Balance;
using Tovrick.Shapes;

namespace Tovrick.LevelTool.Commands;

/// <summary>
/// Prints the balance table of the shipped levels at the shipped "Tovrick Config" (or with some of its values
/// changed): per level the hit points, the coins a first play-through has earned before it, the damage upgrade
/// those coins buy, the reach of a normal shot with and without it, the balls, and the shots the idealised shot
/// model takes to win; optionally beside the medians of headless play.
/// </summary>
public static class BalanceCommand
{
    /// <summary>Aimed plays per level whose median the table gives.</summary>
    public const int AimedRuns = 15;

    public static int Run(string root, Options options, TextWriter output)
    {
        ITovrickConfig config = ShippedConfig.Read(root, options.Get("set"));
        string shapes = Repository.Shapes(root);
        var names = LevelListReader.Read(File.ReadAllText(Path.Combine(shapes, "_names.json")), "Shapes/_names").ShapeNames;
        int count = Math.Min(options.GetInt("levels", names.Length), names.Length);
        var play = options.Get("play") is { } playFile ? HeadlessPlay.Read(playFile) : null;
        var steps = Progression.Of(config, count);
        float win = config.LevelCompletePercentage;

        output.WriteLine("| # | level | bricks | hit points | coins earned before | damage level bought | reach plain / upgraded | balls | model best plain | model median plain | model median upgraded | play median plain | play median upgraded |");
        output.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        int lostPlain = 0, lostUpgraded = 0, firstLostPlain = -1;
        foreach (ProgressionStep step in steps)
        {
            int i = step.Index;
            var shape = ShapeReader.Read(File.ReadAllText(Path.Combine(shapes, names[i] + ".json")), "Shapes/" + names[i]);
            int balls = CustomLevelProvider.BallsForLevel(i);
            float plain = Progression.Reach(config, 0, step.HitPoints);
            float upgraded = Progression.Reach(config, step.DamageLevel, step.HitPoints);
            int? best = SlotShotModel.ShotsToWin(shape, plain, balls, win);
            int? medianPlain = SlotShotModel.MedianShotsAimed(shape, plain, balls, win, AimedRuns, i * 100);
            int? medianUpgraded = SlotShotModel.MedianShotsAimed(shape, upgraded, balls, win, AimedRuns, i * 100);
            if (medianPlain is null)
            {
                lostPlain++;
                firstLostPlain = firstLostPlain < 0 ? i : firstLostPlain;
            }

            lostUpgraded += medianUpgraded is null ? 1 : 0;
            (string playPlain, string playUpgraded) = play is not null && play.TryGetValue(i, out var p) ? p : ("", "");
            output.WriteLine(string.Create(
                CultureInfo.InvariantCulture,
                $"| {i + 1} | {names[i]} | {shape.Blocks.Length / 3} | {step.HitPoints} | {step.CoinsBefore} | {step.DamageLevel} | {plain:0.##} / {upgraded:0.##} | {balls} | {Shots(best)} | {Shots(medianPlain)} | {Shots(medianUpgraded)} | {playPlain} | {playUpgraded} |"));
        }

        output.WriteLine();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"Under the shot model's aimed median: {count - lostPlain} of {count} levels won without upgrades (the first lost is level {(firstLostPlain < 0 ? "none" : (firstLostPlain + 1).ToString(CultureInfo.InvariantCulture))}), {count - lostUpgraded} of {count} with the damage upgrade bought so far."));
        if (play is not null)
        {
            output.WriteLine(PlaySummary(play, count));
        }

        return 0;
    }

    /// <summary>How many levels headless play won with and without upgrades, the first it lost without and the last it won without.</summary>
    private static string PlaySummary(Dictionary<int, (string Plain, string Upgraded)> play, int count)
    {
        var levels = Enumerable.Range(0, count).Where(play.ContainsKey).ToList();
        var wonPlain = levels.Where(i => play[i].Plain != "lost").ToList();
        int wonUpgraded = levels.Count(i => play[i].Upgraded != "lost");
        int firstLost = levels.FirstOrDefault(i => play[i].Plain == "lost", -1);
        return string.Create(
            CultureInfo.InvariantCulture,
            $"In headless play: {wonPlain.Count} of {levels.Count} levels won without upgrades (the first lost is level {(firstLost < 0 ? "none" : (firstLost + 1).ToString(CultureInfo.InvariantCulture))}, the last won level {(wonPlain.Count == 0 ? "none" : (wonPlain[^1] + 1).ToString(CultureInfo.InvariantCulture))}), {wonUpgraded} of {levels.Count} with the damage upgrade bought so far.");
    }

    private static string Shots(int? shots) => shots is null ? "lost" : shots.Value.ToString(CultureInfo.InvariantCulture);
}
