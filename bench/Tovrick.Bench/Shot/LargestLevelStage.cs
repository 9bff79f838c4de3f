using Tovrick.TestSupport.Game;

namespace Tovrick.Bench.Shot;

/// <summary>
/// The shot stage as the benchmarks use it: the largest shipped level with the game's multithreaded physics, its
/// shot timer left alone, built and torn down by the benchmark itself.
/// </summary>
internal static class LargestLevelStage
{
    public static ShotStage Create() =>
        new(ShotStage.LargestShippedLevel(), multiThreadedPhysics: true, fieldOfView: 55f, countDownShotTimer: false, build: false);
}
