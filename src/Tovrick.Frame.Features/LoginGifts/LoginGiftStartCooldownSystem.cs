using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.LoginGifts;

/// <summary>
/// When the app goes to the background: the login gift's cooldown starts again. While the gift's popup is open (or
/// about to open) the gift is the player's until claimed, so a pause (on the desktop a focus loss) leaves it alone.
/// </summary>
public sealed class LoginGiftStartCooldownSystem : ReactiveSystem<AppEntity>
{
    private readonly Contexts _contexts;
    private readonly LoginGiftPopupOpener _opener;

    public LoginGiftStartCooldownSystem(Contexts contexts, LoginGiftPopupOpener opener)
        : base(contexts.app)
    {
        _contexts = contexts;
        _opener = opener;
    }

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) => context.CreateCollector(AppMatcher.AppPaused.Added());

    protected override bool Filter(AppEntity entity) => _contexts.app.isAppPaused;

    protected override void Execute(List<AppEntity> entities)
    {
        if (!_opener.IsOpenOrPending)
        {
            _contexts.game.ReplaceLastLoginGift(TimeService.Instance.UtcNow);
        }
    }
}
