/*
 * Composes the module's systems from one child feature per area, all over the same contexts;
 * TovrickGame builds it on first use of its view barrier systems and drops it on Reset, so the
 * next use makes a new set.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Features.LoginGifts;
using Tovrick.Frame.Features.Rewards;
using Tovrick.Frame.Features.Upgrades;
using Tovrick.Frame.Model;
using Tovrick.Frame.Screens.MainMenu;

namespace Tovrick;

/// <summary>The module's features, in order: set-up, camera, currency, levels, lighting, physics, skins, upgrades, rewards, menu, gifts, challenges.</summary>
public sealed class GameFeatures : Feature
{
    public GameFeatures(Contexts contexts)
    {
        // Goes first, as it registers the templates and loads the module's configuration and
        // random source.
        Add(new InitializationFeature(contexts));
        Add(new CameraFeature(contexts));
        Add(new CurrencyFeature(contexts));
        Add(new LevelFeature(contexts));
        Add(new LightingFeature(contexts));
        Add(new PhysicsFeature(contexts));
        Add(new SkinFeature(contexts));
        Add(new UpgradesFeature(contexts));
        Add(new RewardsFeature(contexts));
        Add(new MainMenuFeature(contexts));
        Add(new LoginGiftsFeature(contexts));
        Add(new ChallengeFeature(contexts));
    }
}
