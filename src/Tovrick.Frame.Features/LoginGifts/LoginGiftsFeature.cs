using Tovrick.Ecs;
using Tovrick.Frame.Features.Economy.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Features.LoginGifts;

/// <summary>The login gift: the cooldown restarted at each pause, the saved time of the last gift, the popup when due.</summary>
public sealed class LoginGiftsFeature : Feature
{
    public LoginGiftsFeature(Contexts contexts)
    {
        var opener = new LoginGiftPopupOpener(contexts);
        Add(new LoginGiftStartCooldownSystem(contexts, opener));
        Add(new LastLoginGiftUserDataSystem(contexts));
        Add(new LoginGiftSystem(contexts, opener));
    }
}
