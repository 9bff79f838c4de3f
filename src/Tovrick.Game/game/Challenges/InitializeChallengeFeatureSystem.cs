using Tovrick.Ecs;
using Tovrick.Frame.Model;

namespace Tovrick;

/// <summary>Initialise step: loads "Tovrick ChallengeConfig" through the asset cache into <c>ChallengeConfig</c>, then opens the challenge HUD.</summary>
public sealed class InitializeChallengeFeatureSystem(Contexts contexts) : IInitializeSystem
{
    public const string Asset = "Tovrick ChallengeConfig";
    public const string GameUi = "Tovrick ChallengeGameUi";

    public void Initialize()
    {
        contexts.config.ReplaceChallengeConfig(ModuleConfigLoader.Load<MouldChallengeConfig>(Asset, true));
        ModuleViews.OpenCanvasView(contexts, GameUi, true);
    }
}
