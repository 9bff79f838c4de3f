using System.Numerics;
using Tovrick.Engine;
using Tovrick.Engine.Scene;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.Audio;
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
public sealed partial class AimView : BoundView, IAnyGameUiBlockersListener
{
    private const float FadeSeconds = 0.5f;
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    private Tween? _sequence;
    private Tween? _tweener;
    private float _power;
    private Color _activeColor;
    private Vector3 _targetPos;
    private Vector3 _impactPoint;
    private bool _isBullsEye;
    private bool _sweeping;
    private bool _returnsToPool;
    private float _loopEnd;
    private float _loopSeconds;

    // Each tap of every shot starts these animations again: their delegates are made once per screen, not per shot.
    private Func<float>? _alpha;
    private Action<float>? _setAlpha;
    private Action? _takeTaps;
    private Action? _onTap;
    private Action? _cleanup;
    private Func<float>? _verticalX;
    private Action<float>? _setVerticalX;
    private Func<float>? _horizontalY;
    private Action<float>? _setHorizontalY;
    private Action? _loopVertical;
    private Action? _loopHorizontal;
    private HitType _hit;
    private GameEntity? _judged;
    private Action<float>? _flash;
    private Action? _publishHit;
    private Action? _close;
    private Func<float>? _textAlpha;
    private Action<float>? _setTextAlpha;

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

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        Caster ??= new PhysicsShotCaster(Engine);
        MakeDelegates();
        contexts.game.ReplaceAimState(AimState.Horizontal);
        Horizontal.AnchoredPosition = Vector2.Zero;
        Vertical.AnchoredPosition = Vector2.Zero;
        CircleTransform.AnchoredPosition = Vector2.Zero;
        _isBullsEye = false;
        AimButton.Interactible = false;
        CanvasGroup.Alpha = 0f;
        _sweeping = false;
        entity.AddAnyGameUiBlockersListener(this);
        AimButton.AddListener(_onTap!);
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
        Engine.Tweens.To(_alpha!, _setAlpha!, 1f, FadeSeconds)
            .SetTarget(CanvasGroup)
            .OnComplete(_takeTaps!);
    }

    /// <summary>Stops every animation of the screen and runs what the current aim state calls for.</summary>
    public void AimAnimation()
    {
        KillAllTweens();
        var state = Contexts.game.aimState.Value;
        switch (state)
        {
            case AimState.Vertical:
                HandleVertical();
                break;
            case AimState.Horizontal:
                HandleHorizontal();
                break;
            case AimState.Force:
                HandleForce();
                break;
            case AimState.Target:
                HandleTarget();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(state), state, "The aim screen has no such state.");
        }
    }

    public void KillAllTweens()
    {
        _sequence?.Kill();
        _tweener?.Kill();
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
        AimButton.RemoveAllListeners();
        AimButton.Interactible = false;
        _sweeping = true;
        KillAllTweens();
        Engine.Tweens.Kill(CanvasGroup);
        Engine.Tweens.To(_alpha!, _setAlpha!, 0f, FadeSeconds)
            .SetTarget(CanvasGroup)
            .OnComplete(_cleanup!);
    }

    private void HandleHorizontal()
    {
        Feedback();
        var width = Box.Size.X;
        CircleTransform.SetParent(Vertical);
        CircleTransform.AnchoredPosition = Vector2.Zero;
        float scrollTime = width / ScrollSpeed;
        _loopEnd = -width / 2;
        _loopSeconds = scrollTime;
        _tweener = Move(_verticalX!, _setVerticalX!, Vertical, width / 2, scrollTime / 2).SetEase(Ease.InOutSine).OnComplete(_loopVertical!);
        Contexts.game.ReplaceAimState(AimState.Vertical);
    }

    private void HandleVertical()
    {
        Feedback();
        var height = Box.Size.Y;
        float centre = Box.AnchoredPosition.Y;
        float scrollTime = height / ScrollSpeed;
        CircleTransform.SetParent(Horizontal);
        CircleTransform.AnchoredPosition = new Vector2(Vertical.AnchoredPosition.X, 0f);
        _loopEnd = centre - (height / 2);
        _loopSeconds = scrollTime;
        _tweener = Move(_horizontalY!, _setHorizontalY!, Horizontal, centre + (height / 2), scrollTime / 2).SetEase(Ease.InOutSine).OnComplete(_loopHorizontal!);
        Contexts.game.ReplaceAimState(AimState.Force);
    }

    private void Feedback()
    {
        Contexts.app.CreateEntity().AddTapticImpactFeedback(ImpactFeedback.Medium);
        PlaySound(Contexts.config.tovrick.AimSound, 0.5f);
    }

    private void PlaySound(Engine.Audio.AudioClip? clip, float volume)
    {
        if (clip is not null)
        {
            Contexts.audio.CreateGameAudio(clip).AddVolume(volume);
        }
    }

    private ValueTween<float> Move(Func<float> getter, Action<float> setter, RectTransform rect, float to, float seconds) =>
        (ValueTween<float>)Engine.Tweens.To(getter, setter, to, seconds).SetTarget(rect);

    private void MakeDelegates()
    {
        if (_alpha is not null)
        {
            return;
        }

        _alpha = () => CanvasGroup.Alpha;
        _setAlpha = a => CanvasGroup.Alpha = a;
        _takeTaps = () => AimButton.Interactible = true;
        _onTap = () =>
        {
            Contexts.gameState.isPause = false;
            AimAnimation();
        };
        _cleanup = () => Cleanup(_returnsToPool);
        _verticalX = () => Vertical.AnchoredPosition.X;
        _setVerticalX = v => Vertical.AnchoredPosition = Vertical.AnchoredPosition with { X = v };
        _horizontalY = () => Horizontal.AnchoredPosition.Y;
        _setHorizontalY = v => Horizontal.AnchoredPosition = Horizontal.AnchoredPosition with { Y = v };
        _loopVertical = () => _sequence = Move(_verticalX, _setVerticalX, Vertical, _loopEnd, _loopSeconds).SetEase(AnimationCurve).SetLoops(-1, LoopType.Yoyo);
        _flash = t =>
        {
            PowerView.SetColor(Color.Lerp(_activeColor, Color.White, 1f - t));
            MissText.Color = Color.Lerp(_activeColor, Color.White, t).WithA(MissText.Color.A);
        };
        // A judgement's late callbacks belong to the screen they started on: a pooled copy may show the next one by then.
        _publishHit = () =>
        {
            if (LinkedEntity is null || ReferenceEquals(LinkedEntity, _judged))
            {
                Publish(_hit);
            }
        };
        _close = () =>
        {
            if (LinkedEntity is null || ReferenceEquals(LinkedEntity, _judged))
            {
                Entity.isDestroyed = true;
            }
        };
        _textAlpha = () => MissText.Alpha;
        _setTextAlpha = a => MissText.Alpha = a;
        _loopHorizontal = () => _sequence = Move(_horizontalY, _setHorizontalY, Horizontal, _loopEnd, _loopSeconds).SetEase(AnimationCurve).SetLoops(-1, LoopType.Yoyo);
    }
}
