using System.Runtime.CompilerServices;
using Tovrick.Ecs;
using Tovrick.Engine.Resources;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Shot.Structure;

namespace Tovrick.Game.Tests.Gameplay;

/// <summary>A level rebuilt again and again in the real module leaves nothing of the levels before it alive.</summary>
public sealed class LevelTeardownTests
{
    private const int Rebuilds = 16;

    [Fact]
    public void Rebuilt_levels_leave_no_level_view_entity_or_native_resource_behind()
    {
        using var host = new ModuleHost();
        host.Run(2.0);
        var levels = new List<WeakReference>();
        var held = new List<(int Game, int GameState, int App, int Config, int Audio, NativeResourceCounts Native)>();
        for (int i = 0; i < Rebuilds; i++)
        {
            levels.Add(CurrentLevel(host));
            LevelService.StartCurrentLevel();
            host.Frames();
            host.Run(0.5);
            ((MainMenuView)Assert.Single(host.WithAsset(SpawnMainMenuSystem.Screen), e => e.isTopModal).view.Value).Play();
            host.Run(2.0);
            Contexts c = host.Contexts;
            held.Add((c.game.Count, c.gameState.Count, c.app.Count, c.config.Count, c.audio.Count, host.Engine.NativeResources.LiveCounts()));
        }

        // The first rebuilds may still fill pools and caches; after them every rebuild holds what the one before did.
        // The app's context also holds the services' short requests timed by the real clock (an ad loading, a
        // tap's feedback), so one may be in flight at either count.
        Assert.Equal(held[2] with { App = 0 }, held[^1] with { App = 0 });
        Assert.InRange(held[^1].App, held[2].App - 1, held[2].App + 1);

        // The entity framework keeps removed component records, values and all, for reuse; they are not the level's.
        ForgetSpareRecords(host.Contexts.allContexts);
        for (int i = 0; i < 3; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.True(levels.All(l => !l.IsAlive), $"torn-down levels still alive: {string.Join(", ", levels.Select((l, i) => l.IsAlive ? i : -1).Where(i => i >= 0))}");
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference CurrentLevel(ModuleHost host) =>
        new(host.Game.levelEntity!.view.Value.SceneObject.GetBehaviourInChildren<LevelView>(true)!);

    private static void ForgetSpareRecords(IEnumerable<IContext> contexts)
    {
        foreach (IContext context in contexts)
        {
            foreach (ComponentPool pool in context.ComponentPools)
            {
                pool.Clear();
            }
        }
    }
}
