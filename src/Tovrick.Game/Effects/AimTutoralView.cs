using Tovrick.Engine;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Frame.UiKit.Widgets;
using Tovrick.Shot;
using Tovrick.Shot.Aim;

namespace Tovrick.Effects;

/// <summary>
/// Shows how to aim: the cross sweeps across and is stopped by a tap, then up and down and stopped again, then the
/// gauge fills and is stopped by a third tap; looped until the player taps, which is possible once the first loop has
/// shown the invitation. The tap fades it out and opens the aim screen. Opened under a screen or popup (the menu of
/// a new level) it stays hidden and starts once the cover has gone.
/// </summary>
public sealed class AimTutoralView : EngineView, IAnyGameUiBlockersListener
{
    public const float FadeOutSeconds = 0.4f;
    public static readonly Color EmptyGaugeColor = new(0.5f, 0.5f, 0.5f);

    public const float PressSeconds = 0.1f;
    public const float ReleaseSeconds = 0.4f;
    public const float GaugeSeconds = 0.7f;
    public const float GaugeTop = 0.9f;

    private readonly AimDemonstration _demonstration;
    private readonly TapInvitation _invitation;
    private bool _started;

    public AimTutoralView()
    {
        _demonstration = new AimDemonstration(this);
        _invitation = new TapInvitation(this);
    }

    public RectTransform CrossTransform { get; set; } = null!;
    public RectTransform BoxTransform { get; set; } = null!;
    public RectTransform TutorialHand { get; set; } = null!;
    public CanvasGroup TutorialHandCanvasGroup { get; set; } = null!;
    public CanvasGroup PowerCanvasGroup { get; set; } = null!;
    public CanvasGroup CrossCanvasGroup { get; set; } = null!;
    public PowerView PowerView { get; set; } = null!;
    public AimButton AimButton { get; set; } = null!;
    public UiLabel StartPlayText { get; set; } = null!;
    public UiLabel TitleText { get; set; } = null!;

    /// <summary>The whole tutorial's group; null in a template without one.</summary>
    public CanvasGroup? RootGroup { get; set; }

    /// <summary>Canvas units per second of the cross.</summary>
    public float ScrollSpeed { get; set; } = 1000f;

    /// <summary>The current run of the demonstration; null before the first link and after the tap.</summary>
    public Sequence? Loop => _demonstration.Current;

    public bool TextIsVisible => _invitation.IsVisible;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _invitation.TakeColour();
        _started = false;

        // Beneath every screen and popup of the game canvas, as the aim screen is: its tap area must not take their taps.
        Transform.SetAsFirstSibling();
        entity.AddAnyGameUiBlockersListener(this);
        if (IsCovered)
        {
            AimButton.Interactible = false;
            SetRootAlpha(0f);
        }
        else
        {
            Begin();
        }
    }

    public void OnAnyGameUiBlockers(GameEntity entity, HashSet<object> value)
    {
        if (!_started && !IsCovered && LinkedEntity is { isDestroyed: false })
        {
            Begin();
        }
    }

    private bool IsCovered => Contexts.game is { hasGameUiBlockers: true } game && game.gameUiBlockers.Value.Count > 0;

    private void Begin()
    {
        _started = true;
        SetRootAlpha(1f);
        Animate();
    }

    private void SetRootAlpha(float alpha)
    {
        if (RootGroup is not null)
        {
            RootGroup.Alpha = alpha;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        AimButton.AddListener(StopTutorial);
    }

    /// <summary>Resets everything to hidden and starts the demonstration loop.</summary>
    public void Animate()
    {
        PowerView.SetPowerPercentage(0f);
        PowerView.Setup(EmptyGaugeColor, GaugeColor());
        _invitation.Hide();
        AimButton.Interactible = false;
        _demonstration.Start();
    }

    /// <summary>Invites the tap, once per loop run: the button wakes, the title gives way to a pulsing start text.</summary>
    public void StartTextSequence()
    {
        if (_invitation.Show())
        {
            AimButton.Interactible = true;
        }
    }

    /// <summary>The tap: fades everything out, then ends the tutorial and opens the aim screen.</summary>
    public void StopTutorial()
    {
        AimButton.Interactible = false;
        _demonstration.Stop();
        _invitation.Stop();
        Fade(PowerCanvasGroup, 0f, FadeOutSeconds);
        Fade(TutorialHandCanvasGroup, 0f, FadeOutSeconds);
        Fade(CrossCanvasGroup, 0f, FadeOutSeconds).OnComplete(() =>
        {
            if (LinkedEntity is { } entity)
            {
                entity.isDestroyed = true;
            }

            AimScreens.Open(Contexts);
        });
    }

    private Color GaugeColor() =>
        Contexts.config.tovrickConfigEntity is { } config ? config.tovrickConfig.value.PowerUiColor : new Color(1f, 0.8f, 0.2f);

    internal Tween Fade(CanvasGroup group, float alpha, float seconds) =>
        Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, seconds).SetTarget(group);

    internal Tween FadeLabel(UiLabel label, Color to, float seconds) =>
        Engine.Tweens.To(() => label.Color, c => label.Color = c, to, seconds).SetTarget(label);
}
