using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Utilities.Colors;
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
public sealed partial class AimTutoralView : EngineView, IAnyGameUiBlockersListener
{
    public const float FadeOutSeconds = 0.4f;
    public static readonly Color EmptyGaugeColor = new(0.5f, 0.5f, 0.5f);

    private TweenLoop? _sequence;
    private TweenLoop? _textSequence;
    private Tween? _textTweener;
    private Tween? _textTweener2;
    private bool _textIsVisible;
    private bool _started;
    private Color _textColor;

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
    public Sequence? Loop => _sequence?.Current;

    public bool TextIsVisible => _textIsVisible;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        _textColor = StartPlayText.Color;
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
        StartPlayText.Color = _textColor.WithA(0f);
        TitleText.Color = _textColor.WithA(0f);
        _sequence?.Kill();
        _textSequence?.Kill();
        _textIsVisible = false;
        AimButton.Interactible = false;
        _textTweener2?.Kill();
        _textTweener2 = FadeLabel(TitleText, _textColor, 0.5f);
        _sequence = new TweenLoop(NextRun);
    }

    /// <summary>One run of the demonstration, from the hidden start.</summary>
    private Sequence NextRun()
    {
        TutorialHandCanvasGroup.Alpha = PowerCanvasGroup.Alpha = CrossCanvasGroup.Alpha = 0f;
        TutorialHand.LocalScale = Vector3.One;
        PowerView.SetPowerPercentage(0f);
        var w = BoxTransform.Size.X;
        var h = BoxTransform.Size.Y;
        CrossTransform.AnchoredPosition = new Vector2(w / 2f, 0f);
        return BuildLoop(w, h).SetTarget(this);
    }

    /// <summary>Invites the tap, once per loop run: the button wakes, the title gives way to a pulsing start text.</summary>
    public void StartTextSequence()
    {
        if (_textIsVisible)
        {
            return;
        }

        _textIsVisible = true;
        AimButton.Interactible = true;
        _textTweener?.Kill();
        _textTweener = FadeLabel(StartPlayText, _textColor, 0.5f);
        _textTweener2?.Kill();
        _textTweener2 = FadeLabel(TitleText, _textColor.WithA(0f), 0.5f);
        _textSequence?.Kill();
        _textSequence = new TweenLoop(() =>
        {
            StartPlayText.Transform.LocalScale = Vector3.One;
            return Engine.Tweens.Sequence()
                .Append(StartPlayText.Transform.TweenScale(1.2f, 1f))
                .Append(StartPlayText.Transform.TweenScale(1f, 1f));
        });
    }

    /// <summary>The tap: fades everything out, then ends the tutorial and opens the aim screen.</summary>
    public void StopTutorial()
    {
        AimButton.Interactible = false;
        _textIsVisible = false;
        _sequence?.Kill();
        _textSequence?.Kill();
        _textTweener?.Kill();
        _textTweener2?.Kill();
        _sequence = _textSequence = null;
        FadeLabel(StartPlayText, StartPlayText.Color.WithA(0f), FadeOutSeconds);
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

    private Tween Fade(CanvasGroup group, float alpha, float seconds) =>
        Engine.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, seconds).SetTarget(group);

    private Tween FadeLabel(UiLabel label, Color to, float seconds) =>
        Engine.Tweens.To(() => label.Color, c => label.Color = c, to, seconds).SetTarget(label);
}
