using Tovrick.Challenges;
using Tovrick.Config;
using Tovrick.Frame.Foundation.Config;
using Tovrick.Frame.Services.Ads.Mediation;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Rendering;
using Tovrick.Skins;

namespace Tovrick.Desktop;

/// <summary>The configuration assets the start reads before the first level is shown, in the order it reads them.</summary>
internal static class StartupDataAssets
{
    public static readonly Type[] Types =
    [
        typeof(ScriptableAppConfig),
        typeof(ScriptableServiceConfig),
        typeof(OutsideSdkSettings),
        typeof(AdNetworkSettings),
        typeof(RenderPipelineAsset),
        typeof(ScriptableTovrickConfig),
        typeof(MouldGameConfig),
        typeof(MouldCurrencyConfig),
        typeof(MouldLevelConfig),
        typeof(MouldLightingConfig),
        typeof(MouldPhysicsConfig),
        typeof(MouldSkinConfig),
        typeof(ScriptableTovrickSkinsConfig),
        typeof(MouldChallengeConfig),
    ];
}
