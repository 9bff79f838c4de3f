using Tovrick.Challenges;
using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Model;
using Tovrick.Hud;

namespace Tovrick;

/// <summary>Initialise step: loads "Tovrick ChallengeConfig" through the asset cache into <c>ChallengeConfig</c>, then opens the challenge HUD.</summary>
public sealed class InitializeChallengeFeatureSystem(Contexts contexts) : IInitializeSystem
{
    public const string Asset = "Tovrick ChallengeConfig";
    public const string GameUi = "Tovrick ChallengeGameUi";

    public void Initialize()
    {
        contexts.config.ReplaceChallengeConfig(ConfigAssetLoader.Load<MouldChallengeConfig>(Asset, true));
        ModuleViews.OpenCanvasView(contexts, GameUi, true);
    }
}
