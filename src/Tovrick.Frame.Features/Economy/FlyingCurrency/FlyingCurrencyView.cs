using System.Numerics;
using Tovrick.Engine.Tweening;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Foundation.Randomness;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.UiKit.Views;
using Sprite = Tovrick.Engine.Ui.Sprite;

namespace Tovrick.Frame.Features.Economy.FlyingCurrency;

/// <summary>
/// The full-screen layer of flying coins. Each <c>StartFlyingParticles</c> request flies its coins from its screen
/// point to the most recently registered counter of its type along random curves, the coins starting one after
/// another within <c>FlyingMoneyDelay</c>; with no counter registered nothing flies.
/// </summary>
public sealed class FlyingCurrencyView : EngineView, IAnyStartFlyingParticlesListener
{
    public const string SpriteFormat = "FlyingParticle{0}";

    private readonly HashSet<Tween> _tweens = [];
    private ResetableObjectPool<Image>? _pool;

    /// <summary>The coin template: an anchored rectangle with an image, kept hidden; coins are made in its likeness.</summary>
    public Image Mould { get; set; } = null!;

    /// <summary>The flights on their way.</summary>
    public IReadOnlyCollection<Tween> Tweens => _tweens;

    public override void Link(Contexts contexts, GameEntity entity)
    {
        base.Link(contexts, entity);
        entity.AddAnyStartFlyingParticlesListener(this);
    }

    public void OnAnyStartFlyingParticles(GameEntity entity, FlyingParticleType type, Vector2 screenPosition, int amount)
    {
        Transform.SetAsLastSibling();
        if (Destination(type) is not { } destination)
        {
            return;
        }

        ICurrencyConfig config = Contexts.config.currency;
        var flight = new CoinFlight(screenPosition, destination());
        float k = Vector2.Distance(flight.Start, flight.End) * config.FlyingMoneyCurveDistance;
        Sprite? sprite = Assets.Load<Sprite>(true, string.Format(System.Globalization.CultureInfo.InvariantCulture, SpriteFormat, type));
        RandomService random = RandomService.View ?? new RandomService(0);
        for (int i = 0; i < amount; i++)
        {
            Image coin = TakeCoin(sprite, flight.Start);
            float x = random.Float(flight.Start.X - k, flight.Start.X + k);
            float y = random.Float(flight.Start.Y - k, flight.Start.Y + k);
            float delay = i == 0 ? 0f : random.Float(0f, config.FlyingMoneyDelay);
            flight.Add(coin, new Vector2(x, y), delay);
        }

        Tween tween = null!;
        tween = Engine.Tweens.Value(0f, config.FlyingMoneyDelay + 1f, config.FlyingMoneyDuration, flight.Place)
            .SetUnscaledTime()
            .OnKill(() => Land(flight, tween));
        _tweens.Add(tween);
    }

    public override void OnDestroyed(GameEntity entity)
    {
        foreach (Tween tween in _tweens.ToArray())
        {
            tween.Kill();
        }

        _tweens.Clear();
        base.OnDestroyed(entity);
    }

    protected override void Awake()
    {
        base.Awake();
        Mould.SceneObject.SetActive(false);
        _pool = new ResetableObjectPool<Image>(NewCoin, static (coin, taken) => coin.SceneObject.SetActive(taken));
    }

    /// <summary>The screen point function of the last registered destination of the type, or null.</summary>
    private Func<Vector2>? Destination(FlyingParticleType type)
    {
        Func<Vector2>? last = null;
        foreach (GameEntity target in Contexts.game.GetEntitiesWithTargetFlyingParticles(type))
        {
            last = target.targetFlyingParticles.ScreenPosition;
        }

        return last;
    }

    private Image TakeCoin(Sprite? sprite, Vector2 start)
    {
        Image coin = _pool!.Get();
        coin.Sprite = sprite;
        var rect = (RectTransform)coin.Transform;
        if (sprite is not null)
        {
            rect.SizeDelta = new Vector2(sprite.Region.Width, sprite.Region.Height);
        }

        rect.Position2D = start;
        return coin;
    }

    private Image NewCoin()
    {
        var mould = (RectTransform)Mould.Transform;
        RectTransform rect = RectTransform.Create("Coin", Transform);
        rect.SizeDelta = mould.SizeDelta;
        return rect.AddComponent(new Image { Color = Mould.Color, RaycastTarget = false });
    }

    /// <summary>The flight ended or was cut short: its coins go back to the pool (hidden) and it leaves the set.</summary>
    private void Land(CoinFlight flight, Tween tween)
    {
        foreach (Image coin in flight.Coins)
        {
            if (!coin.SceneObject.IsDestroyed)
            {
                _pool!.Push(coin);
            }
        }

        _tweens.Remove(tween);
    }
}
