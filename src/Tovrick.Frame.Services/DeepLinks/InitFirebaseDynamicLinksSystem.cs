using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.DeepLinks;
using Tovrick.Frame.Model.Threading;
using Tovrick.Frame.Services.Analytics.Sdk;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Services.DeepLinks;

/// <summary>
/// When the game is ready: takes in every received deep link from the app's scheme or an associated domain, through
/// the main-thread queue, and hands it to the deep-link systems, which give each its own turn as <c>DynamicLink</c>.
/// </summary>
public sealed class InitFirebaseDynamicLinksSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public InitFirebaseDynamicLinksSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.GameReady.Added());

    protected override bool Filter(AppEntity entity) => entity.isGameReady;

    protected override void Execute(List<AppEntity> entities)
    {
        AppContext app = _contexts.app;
        MainThreadDispatcher dispatcher = app.mainThreadDispatcher.Value;
        DynamicLinkSystems links = app.dynamicLinkSystems.value;
        IReadOnlyList<string> domains = _contexts.config.app.AssociatedDomains;
        OutsideSdks.Instance!.Firebase.DynamicLinks.DynamicLinkReceived += url => dispatcher.Queue(() =>
        {
            if (DeepLinkSenders.Accepts(url, domains))
            {
                links.Receive(url);
            }
        });
    }
}
