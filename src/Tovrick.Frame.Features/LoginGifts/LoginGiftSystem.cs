using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.LoginGifts;

/// <summary>
/// At the module's start and whenever the app comes back from the background: opens the login-gift popup when the
/// cooldown has passed, and closes one that is no longer due.
/// </summary>
public sealed class LoginGiftSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;
    private readonly LoginGiftPopupOpener _opener;

    public LoginGiftSystem(Contexts contexts, LoginGiftPopupOpener opener)
        : base(contexts.app)
    {
        _contexts = contexts;
        _opener = opener;
    }

    /// <summary>Whether the gift is due at <paramref name="now"/>: at least the cooldown has passed since <paramref name="lastGift"/>.</summary>
    public static bool IsDue(DateTime lastGift, DateTime now, int cooldownSeconds) => (now - lastGift).TotalSeconds >= cooldownSeconds;

    public void Initialize() => Check();

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AppPaused.Removed());

    protected override bool Filter(AppEntity entity) => !_contexts.app.isAppPaused;

    protected override void Execute(List<AppEntity> entities) => Check();

    private void Check()
    {
        GameContext game = _contexts.game;
        DateTime now = TimeService.Instance.UtcNow;
        DateTime last = game.hasLastLoginGift ? game.lastLoginGift.Value : now;
        bool due = IsDue(last, now, _contexts.config.tovrick.LoginGiftCooldownInSeconds);
        if (due)
        {
            _opener.OpenSoon();
        }
        else if (_opener.IsOpenOrPending)
        {
            _opener.Close();
        }
    }
}
