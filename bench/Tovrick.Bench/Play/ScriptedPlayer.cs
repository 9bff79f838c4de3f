using System.Numerics;
using Tovrick.Effects;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Screens.MainMenu;
using Tovrick.Shot.Aim;

namespace Tovrick.Bench.Play;

/// <summary>
/// Plays the game through its own input as a player would: lifts the menu veil, aims with two taps (the second
/// when the sweeping line crosses the middle of the structure), claims a win, restarts after a loss, and, when
/// asked to, restarts a level from the HUD before a shot. Call <see cref="BeforeFrame"/> before every frame.
/// </summary>
internal sealed class ScriptedPlayer(GameWindow window)
{
    /// <summary>From the first tap of a shot to the second: the sweep's time to the structure's middle.</summary>
    private const double SecondTapSeconds = 1.09;

    /// <summary>Between two taps on a popup or the veil, so a popup still sliding in is tried again.</summary>
    private const double RetapSeconds = 0.5;

    private double _now;
    private double _secondTapAt = -1;
    private double _nextTapAt;
    private object? _lastPopup;
    private readonly Stack<Transform> _walk = new();
    private bool _inMenu;
    private int _shotsThisAttempt;

    /// <summary>Every n-th level attempt is restarted from the HUD before its second shot (0: never).</summary>
    public int RestartEveryAttempts { get; init; }

    /// <summary>Level starts seen (each opens the menu veil).</summary>
    public int Attempts { get; private set; }

    public int Shots { get; private set; }

    public int Wins { get; private set; }

    public int Losses { get; private set; }

    public int Restarts { get; private set; }

    /// <summary>What the player is doing now: "menu", "aim", "shot", "popup" or "wait".</summary>
    public string Phase { get; private set; } = "wait";

    /// <summary>Decides this frame's input; <paramref name="seconds"/> is the time of play so far.</summary>
    public void BeforeFrame(double seconds)
    {
        _now = seconds;
        var injector = window.Engine.Input.Injector;
        if (injector.HasPending)
        {
            return;
        }

        if (_secondTapAt >= 0)
        {
            if (_now >= _secondTapAt)
            {
                _secondTapAt = -1;
                Tap(Middle);
                Phase = "shot";
            }

            return;
        }

        if (_now < _nextTapAt)
        {
            return;
        }

        var fail = Find<TovrickLevelFailPopupView>();
        var complete = fail is null ? Find<TovrickLevelCompletePopupView>() : null;
        object? popup = (object?)fail ?? complete;
        if (popup is not null && popup != _lastPopup)
        {
            Losses += fail is not null ? 1 : 0;
            Wins += complete is not null ? 1 : 0;
        }

        _lastPopup = popup;
        if (fail is not null)
        {
            Phase = "popup";
            TapButton(fail.RestartButton.SceneObject);
        }
        else if (complete is not null)
        {
            Phase = "popup";
            TapButton(complete.LevelEndReward.ClaimButton.SceneObject);
        }
        else if (FindButton("Later Button") is { } later)
        {
            Phase = "popup";
            TapButton(later);
        }
        else if (FindButton("Continue Button") is { } other)
        {
            Phase = "popup";
            TapButton(other);
        }
        else if (Find<MainMenuView>() is not null)
        {
            if (!_inMenu)
            {
                _inMenu = true;
                Attempts++;
                _shotsThisAttempt = 0;
            }

            Phase = "menu";
            Tap(Middle);
            _nextTapAt = _now + RetapSeconds;
        }
        else if (Find<AimTutoralView>() is { AimButton.Interactible: true })
        {
            // A new player's first shot: the tutorial hands over to the aim on a tap.
            Phase = "tutorial";
            Tap(Middle);
            _nextTapAt = _now + RetapSeconds;
        }
        else if (Find<AimView>() is { AimButton.Interactible: true })
        {
            Phase = "aim";
            _inMenu = false;
            if (RestartEveryAttempts > 0 && Attempts % RestartEveryAttempts == 0 && _shotsThisAttempt == 1 && FindButton("Restart Button") is { } restart)
            {
                Restarts++;
                TapButton(restart);
                _shotsThisAttempt++;
                return;
            }

            Shots++;
            _shotsThisAttempt++;

            Tap(Middle);
            _secondTapAt = _now + SecondTapSeconds;
        }
    }

    /// <summary>A tap in the middle of the structure, as the player lifts the menu veil and aims.</summary>
    public void TapMiddle() => Tap(Middle);

    private static Vector2 Middle => new(GameWindow.Width / 2f, GameWindow.Height * 5f / 8f);

    private void Tap(Vector2 at) => window.Engine.Input.Injector.Tap(at);

    public void TapButton(SceneObject button)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        ((RectTransform)button.Transform).GetWorldCorners(corners);
        Tap((corners[0] + corners[1] + corners[2] + corners[3]) / 4f);
        _nextTapAt = _now + RetapSeconds;
    }

    public T? Find<T>()
        where T : Behaviour
    {
        SceneObject? found = Walk(static (o, _) => o.GetBehaviour<T>() is not null, null);
        return found?.GetBehaviour<T>();
    }

    public SceneObject? FindButton(string name) => Walk(static (o, n) => o.Name == n && o.Transform is RectTransform, name);

    /// <summary>The first active object that matches, walked without allocating, so the player adds no garbage of its own to what it measures.</summary>
    private SceneObject? Walk(Func<SceneObject, string?, bool> match, string? name)
    {
        _walk.Clear();
        var roots = window.Engine.Hierarchy.Roots;
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            _walk.Push(roots[i]);
        }

        while (_walk.TryPop(out Transform? t))
        {
            SceneObject o = t.SceneObject;
            if (!o.ActiveInHierarchy || o.IsDestroyRequested)
            {
                continue;
            }

            if (match(o, name))
            {
                return o;
            }

            for (int i = t.ChildCount - 1; i >= 0; i--)
            {
                _walk.Push(t.GetChild(i));
            }
        }

        return null;
    }
}
