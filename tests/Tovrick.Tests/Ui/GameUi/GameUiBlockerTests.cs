using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Ui;
using Tovrick.Frame.Screens.GameUi;
using Tovrick.Frame.UiKit.Modal;
using Tovrick.Frame.UiKit.Views;

namespace Tovrick.Tests.Ui.GameUi;

/// <summary>The modal-stack blocker as the frame runs it: closing on <c>Destroyed</c>, the blockers, the events.</summary>
public sealed class GameUiBlockerTests
{
    /// <summary>
    /// Steps, one frame each: "open" a screen or popup, "open-ignoring" one that ignores the HUD, "close N",
    /// "ignore N" and "unignore N" on the N-th opened (0-based). Expected: the HUD is blocked after the last frame,
    /// and how many times the listeners heard of the blockers after the first empty set.
    /// </summary>
    [Theory]
    [InlineData("open", true, 1)]
    [InlineData("open close0", false, 2)]
    [InlineData("open open close0", true, 1)]
    [InlineData("open open close0 close1", false, 2)]
    [InlineData("open-ignoring", false, 0)]
    [InlineData("open-ignoring open", true, 1)]
    [InlineData("open ignore0", false, 2)]
    [InlineData("open-ignoring unignore0", true, 1)]
    public void The_hud_is_blocked_while_a_modal_that_does_not_ignore_it_is_open(string steps, bool blocked, int events)
    {
        var contexts = new Contexts();
        var systems = new Feature();
        systems.Add(new RemoveModalWhenDestroyedSystem(contexts));
        systems.Add(new GameUiFeature(contexts));
        systems.Add(new GameEventSystems(contexts));
        var listener = new Listener();
        contexts.game.CreateEntity().AddAnyGameUiBlockersListener(listener);
        systems.Initialize();
        systems.Execute();
        systems.Cleanup();
        listener.Count = 0;

        var opened = new List<GameEntity>();
        foreach (string step in steps.Split(' '))
        {
            Apply(contexts.game, opened, step);
            systems.Execute();
            systems.Cleanup();
        }

        Assert.Equal(blocked, contexts.game.gameUiBlockers.Value.Count > 0);
        Assert.Equal(events, listener.Count);
        Assert.Empty(contexts.game.defaultGameUiBlockers.Value);
    }

    private static void Apply(GameContext game, List<GameEntity> opened, string step)
    {
        if (step.StartsWith("open", StringComparison.Ordinal))
        {
            GameEntity modal = game.CreateModalCanvasView("Popup", null, ModalCategory.Popup, false);
            modal.isGameUiIgnoreModal = step == "open-ignoring";
            opened.Add(modal);
            return;
        }

        GameEntity target = opened[step[^1] - '0'];
        switch (step[..^1])
        {
            case "close": target.isDestroyed = true; break;
            case "ignore": target.isGameUiIgnoreModal = true; break;
            case "unignore": target.isGameUiIgnoreModal = false; break;
            default: throw new ArgumentException("Unknown step " + step, nameof(step));
        }
    }

    private sealed class Listener : IAnyGameUiBlockersListener
    {
        public int Count { get; set; }

        public void OnAnyGameUiBlockers(GameEntity entity, HashSet<object> value) => Count++;
    }
}
