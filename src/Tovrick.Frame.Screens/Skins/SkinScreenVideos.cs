using Tovrick.Engine.Ui;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Economy;
using Tovrick.Frame.Model.Skins;
using Tovrick.Frame.Services.Ads;
using Tovrick.Frame.Services.Analytics;
using static Tovrick.Frame.Screens.Skins.SkinScreenView;

namespace Tovrick.Frame.Screens.Skins;

/// <summary>
/// The skin screen's two rewarded videos and what a watched one pays: currency at once, or a draw among the
/// rewarded-random skins. Kept apart from the draw and the pages, which run the same whatever paid for them.
/// </summary>
internal sealed class SkinScreenVideos(SkinScreenView screen, Func<Contexts> contexts, RandomSkinDraw draw, SkinPageTurner turner)
{
    public void UnlockRandomByVideo() =>
        screen.UnlockRandomRewardedButton.ShowRewardedVideo(RandomVideoPlacement, () => draw.Start(SkinUnlockType.RewardedRandom), null);

    public void GetMoneyThroughAds() =>
        screen.GetMoneyThroughAdsButton.ShowRewardedVideo(MoneyVideoPlacement, () =>
        {
            GameContext game = contexts().game;
            int reward = contexts().config.skinConfig.value.AdReward;
            int particles = contexts().config.hasCurrencyConfig ? contexts().config.currency.FlyingMoneyParticles : 0;
            game.CreateEntity().AddStartFlyingParticles(FlyingParticleType.Currency, ((RectTransform)screen.GetMoneyThroughAdsButton.Transform).Position2D, particles);
            int balance = (game.hasCurrency ? game.currency.Value : 0) + reward;
            game.ReplaceCurrency(balance);
            turner.UpdateButtonStates();
            TrackingService.Instance?.TrackCurrencyReceived("rewarded_ad", reward, balance);
        }, null);
}
