/*
 * Hooks Firebase messaging up to the app context once the game is ready. Tokens and messages
 * arrive through SDK events, pass through the main-thread dispatcher and end as replaced
 * components that other reactive systems can watch.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Threading;
using Tovrick.Frame.Services.Analytics.Sdk;
using Tovrick.Frame.Services.Analytics.Sdk.Firebase;
using AppContext = Tovrick.Frame.Model.AppContext;

namespace Tovrick.Frame.Services.Analytics.Firebase;

/// <summary>When the game is ready: takes in push tokens and messages, through the main-thread queue, as <c>FirebaseMessagingToken</c> and <c>FirebaseMessagingMessage</c>, and registers the device for its token.</summary>
public sealed class InitFirebaseMessagingSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public InitFirebaseMessagingSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.GameReady.Added());

    protected override bool Filter(AppEntity entity) => entity.isGameReady;

    protected override void Execute(List<AppEntity> entities)
    {
        // The context and dispatcher are held in locals because the handlers capture them and use
        // them long after Execute has returned.
        AppContext app = _contexts.app;
        MainThreadDispatcher dispatcher = app.mainThreadDispatcher.Value;
        IFirebaseMessaging messaging = OutsideSdks.Instance!.Firebase.Messaging;
        // Both handlers are attached before registration is switched on below, so a token that
        // registration brings finds its listener.
        messaging.TokenReceived += token => dispatcher.Queue(() => app.ReplaceFirebaseMessagingToken(token));
        messaging.MessageReceived += message => dispatcher.Queue(() => app.ReplaceFirebaseMessagingMessage(message));
        messaging.TokenRegistrationOnInitEnabled = true;
    }
}
