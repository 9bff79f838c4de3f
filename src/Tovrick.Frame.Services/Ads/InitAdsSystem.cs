using Tovrick.Ecs;
using Tovrick.Engine.Ambience;
using Tovrick.Engine.Ui;
using Tovrick.Frame.Foundation.AssetLoading;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Services.Ads.Mediation;

namespace Tovrick.Frame.Services.Ads;

/// <summary>
/// Initialise step: the ad network (asset "Ad Network Config"; without a window it runs without waits and draws
/// nothing), the provider over it, and the ad service in <see cref="AdService.Instance"/>.
/// </summary>
public sealed class InitAdsSystem : IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(InitAdsSystem));
    private readonly Contexts _contexts;

    public InitAdsSystem(Contexts contexts) => _contexts = contexts;

    private static readonly Ambient<AdNetwork?> AmbientNetwork = new();

    /// <summary>The network of the last start (one per process, as a mediation SDK is).</summary>
    public static AdNetwork? Network { get => AmbientNetwork.Value; private set => AmbientNetwork.Value = value; }

    public void Initialize()
    {
        Engine.Engine engine = Engine.Engine.Current ?? throw new InvalidOperationException("The ads start inside a running engine");
        AdNetworkSettings? settings = Assets.Load<AdNetworkSettings>(false, AdNetworkSettings.AssetName);
        if (settings is null)
        {
            Log.Warn($"The asset \"{AdNetworkSettings.AssetName}\" is missing; the ad network fills every request");
            settings = new AdNetworkSettings { Name = AdNetworkSettings.AssetName };
        }

        bool draws = engine.GetSubsystem<UiSystem>()?.Renderer is not null;
        Network = new AdNetwork(engine, draws ? settings : settings.ForHeadless(), draws ? network => AdNetworkScreen.Create(engine, network) : null);
        var provider = new MaxAdProvider(_contexts, Network);
        AdService.Instance = new AdService(_contexts, provider);
    }
}
