using Tovrick.Ecs;
using Tovrick.Frame.Composition;
using Tovrick.Frame.Features.Economy.Currency;
using Tovrick.Frame.Features.Economy.FlyingCurrency;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Config;
using Tovrick.Frame.Screens;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.UiKit.Texts;
using Tovrick.Frame.UiKit.Themes;
using Tovrick.Frame.UiKit.Views;
using Tovrick.Tests.Ads;
using Tovrick.Tests.Skins;
using Tovrick.TestSupport.Analytics;
using Tovrick.TestSupport.Frame;
using Tovrick.TestSupport.Hosting;

namespace Tovrick.Tests.Economy;

/// <summary>
/// The economy's views and systems on the UI slice of the frame: module settings a test may change, a currency
/// config, the app's time, random and analytics services, an ad service over a provider the test answers by hand,
/// the skin rules over a small catalogue, the English texts, and whatever features a test adds; the economy's
/// templates are registered.
/// </summary>
internal sealed class EconomyFixture : IDisposable
{
    private readonly ViewsFixture _views;

    /// <param name="seed">Writes saved values before the systems load them.</param>
    /// <param name="backend">The engine's backend; a headless one by default.</param>
    /// <param name="theme">The theme; the test theme of round durations by default.</param>
    /// <param name="catalogue">The skins and pages; <paramref name="skins"/> on one page by default.</param>
    /// <param name="skinConfig">The skin settings; <see cref="FakeSkinConfig"/> by default.</param>
    public EconomyFixture(
        Action<Contexts, Feature>? features = null,
        IReadOnlyList<BallSkinData>? skins = null,
        FakeTovrickConfig? config = null,
        Action<Tovrick.Engine.Storage.KeyValueStore>? seed = null,
        Tovrick.Engine.Platform.IPlatformBackend? backend = null,
        Func<Tovrick.Engine.Engine, IThemeConfig>? theme = null,
        ISkinsConfig? catalogue = null,
        ISkinConfig? skinConfig = null)
    {
        Config = config ?? Settings();
        _views = new ViewsFixture(
            TestHost.Create().WithBackend(backend).WithTime().WithRandom(3, 4, 5).WithTracking().WithAds(Ads),
            engine =>
            {
                FlyingCurrencyTemplate.RegisterMissing(engine);
                EconomyTemplates.RegisterMissing(engine);
                NoAdsPopupTemplate.RegisterMissing(engine);
                AppTemplates.Register(engine);
            },
            theme,
            moduleSystems: (contexts, systems) =>
            {
                seed?.Invoke(Tovrick.Engine.Engine.Current!.Preferences);
                systems.Add(new LocalizationFeature(contexts));
                StandInGame.Activate(contexts, StandInGame.Tovrick, null);
                contexts.config.SetTovrickConfig(Config);
                contexts.config.SetCurrencyConfig(Currency);
                contexts.config.SetLevelConfig(Level);
                contexts.config.ReplaceSkinsConfig(catalogue ?? new FakeSkinsConfig(skins ?? []));
                contexts.config.ReplaceSkinConfig(skinConfig ?? new FakeSkinConfig());
                systems.Add(new Tovrick.Frame.Features.Skins.SkinFeature(contexts));
                features?.Invoke(contexts, systems);
                systems.Add(new CollectCurrencySystem(contexts));
            });
        // The provider is asked as soon as the ad's curtain is up, so a test answers it straight away.
        _views.Theme.AsyncLoadingFadeInDuration = 0f;
        if (Contexts.config.theme is MouldThemeConfig shown)
        {
            shown.AsyncLoadingFadeInDuration = 0f;
        }

        Contexts.app.ReplaceLanguage("English");
        Frame();
    }

    public FakeTovrickConfig Config { get; }

    /// <summary>
    /// Upgrades at 100, 120 and 80 growing by 1.5, 1.25 and 2 (each scale its own, so a price read with another
    /// upgrade's scale shows), factors 1.2, 0.5 and 1.25, three levels each, offers from content level
    /// 3 every 3 levels, the panel from level 2; level money 10 growing by 1.1, multipliers 2, 3 and 4, a gift every 5
    /// levels from the 5th; the login gift after an hour, 10 an hour for 1 to 8 hours, times 3.
    /// </summary>
    public static FakeTovrickConfig Settings() => new()
    {
        MoreDamagePrice = 100,
        BiggerBallPrice = 120,
        MoreIdleCashPrice = 80,
        MoreDamagePriceScale = 1.5f,
        BiggerBallPriceScale = 1.25f,
        MoreIdleCashPriceScale = 2f,
        MoreDamageFactor = 1.2f,
        BallSizeFactor = 0.5f,
        MoreIdleCashFactor = 1.25f,
        MoreDamageMaxLevel = 3,
        BiggerBallMaxLevel = 3,
        MoreIdleCashMaxLevel = 3,
        FreeUpgradeStartLevel = 3,
        FreeUpgradeInterval = 3,
        MinLevelForUpgrades = 2,
        UpgadeButtonBounceSize = 1.2f,
        UpgadeButtonBounceDuration = 0.3f,
        LevelMoneyBaseReward = 10,
        CurrencyGiftScale = 1.1f,
        LevelEndRewardedMoneyMultipliers = [2, 3, 4],
        GiftStartLevel = 5,
        GiftLevelInteral = 5,
        LevelGiftCurrency = 100,
        GiftHasSkin = [true, false],
        DeclineRewardDelay = 1f,
        LoginGiftCooldownInSeconds = 3600,
        LoginGiftMultipliers = [3],
        IdleMoneyPerHour = 10f,
        MinHoursIdleMoney = 1f,
        MaxHoursIdleMoney = 8f,
    };

    public FakeCurrencyConfig Currency { get; } = new();

    public FakeLevelConfig Level { get; } = new();

    public ScriptedAdProvider Ads { get; } = new();

    public AdService Service => _views.Host.Ads!;

    public RecordingTracker Tracker => _views.Host.Tracker!;

    public Contexts Contexts => _views.Contexts;

    public GameContext Game => Contexts.game;

    public Tovrick.Engine.Engine Engine => _views.Engine;

    public Tovrick.Engine.Timing.ManualClock Clock => _views.Clock;

    public IEnumerable<string> Errors => _views.Errors;

    public double Money
    {
        get => Game.hasMoney ? Game.money.Value : 0d;
        set => Game.ReplaceMoney(value);
    }

    /// <summary>The game canvas's content, to build a view into.</summary>
    public Tovrick.Engine.Ui.RectTransform GameCanvas => (Tovrick.Engine.Ui.RectTransform)_views.GameCanvas.SceneObject.Transform;

    public void Frame(int count = 1) => _views.Frame(count);

    /// <summary>Taps the middle of a widget as a player would and runs the frames that handle it.</summary>
    public void Tap(Tovrick.Engine.Scene.Behaviour widget, int frames = 4)
    {
        Span<System.Numerics.Vector2> corners = stackalloc System.Numerics.Vector2[4];
        ((Tovrick.Engine.Ui.RectTransform)widget.Transform).GetWorldCorners(corners);
        Engine.Input.Injector.Tap((corners[0] + corners[2]) / 2f);
        Frame(frames);
    }

    /// <summary>Runs frames of 1/60 s covering <paramref name="seconds"/>.</summary>
    public void Run(double seconds) => _views.Frame((int)Math.Ceiling(seconds * 60.0));

    public void Settle() => _views.Settle();

    /// <summary>Answers the rewarded video asked for last: watched to its reward, closed early, or not shown at all.</summary>
    public void AnswerVideo(bool? rewarded)
    {
        if (rewarded is { } watched)
        {
            Ads.RewardedResult!(watched);
        }
        else
        {
            Ads.RewardedFailure!();
        }

        Frame();
    }

    /// <summary>The rewarded placements asked for so far, in order.</summary>
    public List<string> Videos() => [.. Ads.Calls.Where(c => c.StartsWith("ShowRewardedVideo(", StringComparison.Ordinal)).Select(c => c["ShowRewardedVideo(".Length..^1])];

    /// <summary>The open screens and popups by asset name.</summary>
    public List<string> Opened() => [.. Game.GetEntities().Where(e => e.hasAsset && e.isModal && !e.isDestroyed).Select(e => e.asset.Value)];

    /// <summary>The entity of the skin <paramref name="id"/>.</summary>
    public GameEntity Entity(string id) => Game.GetEntityWithSkinId(id) ?? throw new InvalidOperationException("no skin " + id);

    public T Open<T>(string asset, bool pooled = false)
        where T : class
    {
        GameEntity entity = Game.CreateGamePopup(asset, pooled);
        Settle();
        return (T)entity.view.Value;
    }

    public void Dispose() => _views.Dispose();
}

/// <summary>Currency settings a test may change: a cap of 10 coins, an instant flight, bonus bounds 5 to 9 times 3 on every level from the first.</summary>
internal sealed class FakeCurrencyConfig : ICurrencyConfig
{
    public float FlyingMoneyCurveDistance { get; set; }

    public float FlyingMoneyDuration { get; set; } = 0.5f;

    public float FlyingMoneyDelay { get; set; }

    public int FlyingMoneyParticles { get; set; } = 10;

    public int CurrencyFromLevelCompleteMin { get; set; } = 5;

    public int CurrencyFromLevelCompleteMax { get; set; } = 9;

    public int CurrencyMultiplier { get; set; } = 3;

    public int CurrencyMultiplierLevelStart { get; set; }

    public int CurrencyMultiplierLevelInterval { get; set; } = 1;
}

/// <summary>Level settings: the rating popup from win 4 every 10, the bottom bar from 2 completed levels.</summary>
internal sealed class FakeLevelConfig : ILevelConfig
{
    public int RatePopupLevelStart { get; set; } = 4;

    public int RatePopupLevelInterval { get; set; } = 10;

    public int MinLevelForAds { get; set; }

    public int MinLevelForBottomUi { get; set; } = 2;

    public float RemovedLowerLevels => 0f;

    public int ShuffleGroups => 1;

    public float WinAnimationDuration => 0f;

    public float FailAnimationDuration => 0f;

    public float WinParticlesDelay => 0f;

    public Tovrick.Engine.Audio.AudioClip? LevelCompleteSfx => null;

    public Tovrick.Engine.Audio.AudioClip? LevelFailedSfx => null;

    public Tovrick.Engine.Audio.AudioClip? LevelCompleteConfettiSfx => null;
}
