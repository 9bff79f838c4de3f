using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Utilities.Colors;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Model.Gameplay;
using Tovrick.Frame.UiKit.Widgets;

namespace Tovrick.Shot.Aim;

/// <summary>
/// The aim screen: a vertical guide line sweeps sideways until the first tap, a horizontal one up and down until
/// the second; their crossing is cast into the level and published as the shot's target, or played as a miss.
/// Under a screen or popup it neither sweeps (before its first sweep) nor takes taps: the sweep starts once the
/// cover has gone, and taps are taken again only after the fade-in time, so a tap meant for a closing menu or popup
/// never aims.
/// </summary>
public sealed class AimView : BoundView, IAnyGameUiBlockersListener
{
    private const float FadeSeconds = 0.5f;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    private readonly GuideLineSweep _sweep;
    private readonly AimShot _shot;
    private readonly Func<float> _alpha;
    private readonly Action<float> _setAlpha;
    private readonly Action _takeTaps;
    private readonly Action _onTap;
    private readonly Action _cleanup;
    private PreparedTween<ValueTween<float>>? _fadeIn;
    private PreparedTween<ValueTween<float>>? _fadeOut;
    private Color _activeColor;
    private bool _sweeping;
    private bool _returnsToPool;

    public AimView()
    {
        _sweep = new GuideLineSweep(this);
        _shot = new AimShot(this, _sweep);

        // The screen is pooled and starts these again at every shot: their delegates are made once.
        _alpha = () => CanvasGroup.Alpha;
        _setAlpha = a => CanvasGroup.Alpha = a;
        _takeTaps = () => AimButton.Interactible = true;
        _onTap = () =>
        {
            Contexts.gameState.isPause = false;
            AimAnimation();
        };
        _cleanup = () => Cleanup(_returnsToPool);
    }

    public RectTransform Horizontal { get; set; } = null!;

    public RectTransform Vertical { get; set; } = null!;

    public RectTransform CircleTransform { get; set; } = null!;

    public Image Circle { get; set; } = null!;

    public AimButton AimButton { get; set; } = null!;

    public RectTransform Box { get; set; } = null!;

    public PowerView PowerView { get; set; } = null!;

    public AnimationCurve AnimationCurve { get; set; } = AnimationCurve.Linear();

    public int BrickLayerMask { get; set; } = ShotLayers.BrickMask;

    public int BullseyeLayerMask { get; set; } = ShotLayers.BullseyeMask;

    public CanvasGroup CanvasGroup { get; set; } = null!;

    public Label MissText { get; set; } = null!;

    public Transform GuidLinesParent { get; set; } = null!;

    /// <summary>Sweep speed in UI units per second.</summary>
    public float ScrollSpeed { get; set; } = 1000f;

    /// <summary>The casts into the level; the engine's physics unless a test gives its own.</summary>
    public IShotCaster? Caster { get; set; }

    /// <summary>Where the aim point lies on the screen, in window pixels.</summary>
    public Vector3 TargetPosition => _shot.TargetPosition;

    internal Contexts LinkedContexts => Contexts;

    internal GameEntity BoundEntity => Entity;

    /// <summary>The gauge's and messages' colour of a strong shot, from the config at link time.</summary>
    internal Color ActiveColor => _activeColor;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Caster ??= new PhysicsShotCaster(Engine);
        PrepareTweens();
        contexts.game.ReplaceAimState(AimState.Horizontal);
        Horizontal.AnchoredPosition = Vector2.Zero;
        Vertical.AnchoredPosition = Vector2.Zero;
        CircleTransform.AnchoredPosition = Vector2.Zero;
        _shot.Reset();
        AimButton.Interactible = false;
        CanvasGroup.Alpha = 0f;
        _sweeping = false;
        entity.AddAnyGameUiBlockersListener(this);
        AimButton.AddListener(_onTap);
        MissText.Color = MissText.Color.WithA(0f);
        PowerView.SetVisibleInstant(false);
        _activeColor = contexts.config.tovrick.PowerUiColor;
        PowerView.Setup(Grey, _activeColor);
        Transform.SetAsFirstSibling();
        if (!IsCovered)
        {
            StartSweep();
        }
    }

    /// <summary>A cover takes the taps away at once; its going gives them back after the fade-in time.</summary>
    public void OnAnyGameUiBlockers(GameEntity entity, HashSet<object> value)
    {
        if (IsCovered)
        {
            Engine.Tweens.Kill(CanvasGroup);
            AimButton.Interactible = false;
        }
        else if (!_sweeping)
        {
            StartSweep();
        }
        else
        {
            FadeIn();
        }
    }

    private bool IsCovered => Contexts.game is { hasGameUiBlockers: true } game && game.gameUiBlockers.Value.Count > 0;

    private void StartSweep()
    {
        _sweeping = true;
        FadeIn();
        AimAnimation();
    }

    private void FadeIn()
    {
        AimButton.Interactible = false;
        Engine.Tweens.Kill(CanvasGroup);
        _fadeIn!.Play();
    }

    /// <summary>The screen's animations are made at its first link, then played again at every shot.</summary>
    private void PrepareTweens()
    {
        _sweep.Prepare();
        _shot.Prepare();
        if (_fadeIn is not null)
        {
            return;
        }

        var tweens = Engine.Tweens;
        _fadeIn = tweens.Prepare(tweens.To(_alpha, _setAlpha, 1f, FadeSeconds).SetTarget(CanvasGroup).OnComplete(_takeTaps));
        _fadeOut = tweens.Prepare(tweens.To(_alpha, _setAlpha, 0f, FadeSeconds).SetTarget(CanvasGroup).OnComplete(_cleanup));
    }

    /// <summary>Stops every animation of the screen and runs what the current aim state calls for.</summary>
    public void AimAnimation()
    {
        KillAllTweens();
        var state = Contexts.game.aimState.Value;
        switch (state)
        {
            case AimState.Vertical:
                _sweep.HandleVertical();
                break;
            case AimState.Horizontal:
                _sweep.HandleHorizontal();
                break;
            case AimState.Force:
                _shot.HandleForce();
                break;
            case AimState.Target:
                _shot.HandleTarget();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "The aim screen has no such state.");
        }
    }

    public void KillAllTweens()
    {
        _sweep.KillTweens();
        _shot.KillTweens();
        var tweens = Engine.Tweens;
        tweens.Kill(CircleTransform);
        tweens.Kill(Circle);
        tweens.Kill(Horizontal);
        tweens.Kill(Vertical);
        tweens.Kill(MissText);
        tweens.Kill(MissText.Rect);
        PowerView.KillTweens();
    }

    /// <summary>The font of the current language's overwrite in the theme, else the given one.</summary>
    public UiFont? GetFont(UiFont? font)
    {
        var overwrites = Contexts.config.themeConfigEntity?.themeConfig.value.FontOverwrite ?? [];
        return overwrites.ForCurrentLanguage(Contexts.app) is { } overwrite ? overwrite.Font : font;
    }

    public override void OnDestroyed(GameEntity entity)
    {
        _returnsToPool = entity.isPooled;
        PrepareTweens();
        AimButton.RemoveAllListeners();
        AimButton.Interactible = false;
        _sweeping = true;
        KillAllTweens();
        Engine.Tweens.Kill(CanvasGroup);
        _fadeOut!.Play();
    }

    internal void Feedback()
    {
        Contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Medium);
        PlaySound(Contexts.config.tovrick.AimSound, 0.5f);
    }

    internal void PlaySound(Engine.Audio.AudioClip? clip, float volume) => GameSound.Play(Contexts.audio, clip, volume);
}
