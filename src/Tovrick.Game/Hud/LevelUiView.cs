using Tovrick.Engine;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Features.Level;
using Tovrick.Frame.Foundation.Extensions;
using Tovrick.Frame.Foundation.Utilities.Numbers;
using Tovrick.Frame.Model;

namespace Tovrick.Hud;

/// <summary>
/// The level HUD: the structure's remaining hit points as a draining bar and a count, the colours of the current
/// and next level, and the ball count. Hidden until a level exists and after it is won.
/// </summary>
public sealed class LevelUiView : ModuleView, IAnyLevelProgressListener, IAnyCurrentLevelListener, IAnyBallCountDisplayListener,
    IAnyPauseListener, IAnyPauseRemovedListener, IAnyLevelTypeListener
{
    private const float DrainSeconds = 0.5f;
    private const float FlashBackSeconds = 0.3f;

    // The longest short text of an amount.
    private const int LongestNumber = 32;

    public Image LevelProgress = null!;
    public Image BackgroundProgress = null!;
    public Label HpText = null!;
    public Image CurrentLevelImage = null!;
    public Image NextLevelImage = null!;
    public BallCountView BallCountView = null!;

    private double _maxHp;
    private float _currentHp;
    private PreparedTween<Sequence>? _sequence;

    // The drain's parts, made with the first drain and played again with new ends by the later ones.
    private ValueTween<float>? _drain;
    private ValueTween<float>? _countDown;
    private ValueTween<Color>? _lighten;
    private ValueTween<Color>? _darken;
    private string _maxHpText = string.Empty;

    // The count shown while the bar drains, written here each frame it changes instead of into a new string; sized
    // for the longest number and the level's maximum.
    private char[] _hpText = new char[LongestNumber];
    private double _shownHp = double.NaN;
    private float _drainTo;

    // Every hit drains the bar again: its delegates are made once per view, not per hit.
    private Func<float>? _fill;
    private Action<float>? _setFill;
    private Action<float>? _showHp;
    private Func<Color>? _barColor;
    private Action<Color>? _setBarColor;
    private Action? _drained;
    private bool _visible;
    private GameStateEntity? _gameStateListener;

    /// <summary>The progress last shown, 0 to 1.</summary>
    public float ShownProgress => _currentHp;

    public bool Visible => _visible;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyLevelProgressListener(this);
        entity.AddAnyCurrentLevelListener(this);
        entity.AddAnyBallCountDisplayListener(this);
        entity.AddAnyLevelTypeListener(this);
        _gameStateListener = contexts.gameState.CreateListenerEntity(this);
        _gameStateListener.AddAnyPauseListener(this);
        _gameStateListener.AddAnyPauseRemovedListener(this);
        BarFrame.SetActive(false);
        SceneObject.SetActive(_visible);
        UpdateVisible();
    }

    public void OnAnyCurrentLevel(GameEntity entity, int value)
    {
        GameContext game = Contexts.game;
        BallCountView.SetBallCount(game.hasBallCount ? game.ballCount.Value : 0, false);
        _maxHp = game.hasLevelHp ? game.levelHp.Value : 0d;
        _maxHpText = " / " + _maxHp.FormatBigNumber();
        if (_hpText.Length < LongestNumber + _maxHpText.Length)
        {
            _hpText = new char[LongestNumber + _maxHpText.Length];
        }

        _shownHp = double.NaN;
        ShowHp(_maxHp);
        BarFrame.SetActive(true);
        IReadOnlyList<Color> colors = Contexts.config.tovrick.ShapeColors;
        CurrentLevelImage.Color = ColorOf(colors, value + 1L);
        LevelProgress.Color = ColorOf(colors, value + 1L);
        NextLevelImage.Color = ColorOf(colors, value + 2L);
        SetLevelProgress(0f);
        UpdateVisible();
    }

    public void OnAnyLevelProgress(GameEntity entity, float value) => SetLevelProgress(value);

    public void OnAnyBallCountDisplay(GameEntity entity, int value) => BallCountView.SetBallCount(value, entity.isPerfectHit);

    public void OnAnyLevelType(GameEntity entity, string value) => BackgroundProgress.SceneObject.SetActive(value == LevelService.NormalType);

    public void OnAnyPause(GameStateEntity entity) => UpdateVisible();

    public void OnAnyPauseRemoved(GameStateEntity entity) => UpdateVisible();

    /// <summary>Drains the bar to 1 - <paramref name="progress"/> and counts the hit points down while it flashes lighter.</summary>
    public void SetLevelProgress(float progress)
    {
        Color color = CurrentLevelImage.Color;
        TweenManager tweens = Engine.Tweens;
        float from = _currentHp;
        Color light = Lerp(color, Color.White, 0.5f);
        MakeDelegates();
        _drainTo = progress;
        _sequence ??= tweens.Prepare(tweens.Sequence()
            .Append(_drain = tweens.To(_fill!, _setFill!, 0f, DrainSeconds))
            .Join(_countDown = tweens.Value(0f, 0f, DrainSeconds, _showHp!))
            .Join(_lighten = tweens.To(_barColor!, _setBarColor!, light, DrainSeconds))
            .Append(_darken = tweens.To(_barColor!, _setBarColor!, color, FlashBackSeconds))
            .AppendCallback(_drained!));
        _drain!.SetEnd(1f - progress);
        _countDown!.SetFrom(from).SetEnd(progress);
        _lighten!.SetEnd(light);
        _darken!.SetEnd(color);
        _sequence.Play();
    }

    public void UpdateVisible()
    {
        bool wanted = Contexts.game.hasCurrentLevel && !Contexts.game.isLevelComplete;
        if (wanted != _visible)
        {
            _visible = wanted;
            SceneObject.SetActive(wanted);
        }
    }

    public override void OnDestroyed(GameEntity entity)
    {
        _sequence?.Stop();
        _gameStateListener?.DestroyListenerEntity(this);
        _gameStateListener = null;
        base.OnDestroyed(entity);
    }

    private Engine.Scene.SceneObject BarFrame => LevelProgress.SceneObject.Transform.Parent!.SceneObject;

    /// <summary>The colour of a level: its number modulo the list, counted in a range that cannot overflow.</summary>
    private static Color ColorOf(IReadOnlyList<Color> colors, long level)
    {
        long n = colors.Count;
        return colors[(int)(((level % n) + n) % n)];
    }

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    /// <summary>The drain asks every frame; the text is made again only when the number it shows changes.</summary>
    private void ShowHp(double remaining)
    {
        // Below a hundred thousand the number is shown rounded to a whole one, so equal roundings read the same.
        double shown = Math.Abs(remaining) < 1e5 ? Math.Round(remaining, MidpointRounding.ToEven) : remaining;
        if (shown.Equals(_shownHp))
        {
            return;
        }

        _shownHp = shown;
        Span<char> text = _hpText;
        // Always fits: the buffer is sized for both parts.
        _ = shown.TryFormatBigNumber(text, out int written);
        _maxHpText.AsSpan().CopyTo(text[written..]);
        HpText.SetText(text[..(written + _maxHpText.Length)]);
    }

    private void MakeDelegates()
    {
        if (_fill is not null)
        {
            return;
        }

        _fill = () => LevelProgress.FillAmount;
        _setFill = v => LevelProgress.FillAmount = v;
        _showHp = v => ShowHp(_maxHp * (1f - v));
        _barColor = () => LevelProgress.Color;
        _setBarColor = c => LevelProgress.Color = c;
        _drained = () => _currentHp = _drainTo;
    }
}
