/*
 * Drives MobileSwitcher on a headless engine: ToggleBatcher flips the render pipeline's Batching,
 * and ToggleStats flips Enabled on the behaviour held in m_srpProfiler. Both start on, so the
 * first calls turn them off and the second calls turn them on again.
 */
using Tovrick.Engine.Scene;
using Tovrick.Frame.UiKit.Benchmarks;
using Tovrick.TestSupport.Paths;
using EngineOptions = Tovrick.Engine.EngineOptions;
using HeadlessEngine = Tovrick.Engine.Engine;

namespace Tovrick.Tests.App;

public sealed class MobileSwitcherTests
{
    [Fact]
    public void The_two_switches_flip_the_pipelines_batching_and_the_statistics_behaviour()
    {
        using var engine = HeadlessEngine.CreateHeadless(options: new EngineOptions { PreferencesPath = TestPaths.NewStoreFile() });
        var statistics = new SceneObject(engine, "Statistics").AddBehaviour<StatisticsStandIn>();
        var switcher = new SceneObject(engine, "Switcher").AddBehaviour<MobileSwitcher>();
        // The field is assigned by hand before the first ToggleStats, which acts on this
        // behaviour.
        switcher.m_srpProfiler = statistics;

        switcher.ToggleBatcher();
        switcher.ToggleStats();
        Assert.Equal((false, false), (engine.RenderPipeline.Batching, statistics.Enabled));

        switcher.ToggleBatcher();
        switcher.ToggleStats();
        Assert.Equal((true, true), (engine.RenderPipeline.Batching, statistics.Enabled));
    }
}

/// <summary>
/// An empty behaviour is enough, because the test reads only the Enabled flag.
/// </summary>
public sealed class StatisticsStandIn : Behaviour;
