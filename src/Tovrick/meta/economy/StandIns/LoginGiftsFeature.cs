using Tovrick.Ecs;

namespace Tovrick.Frame.Economy;

/// <summary>The login gift as far as it is built: the saved time of the last gift.</summary>
public sealed class LoginGiftsFeature : Feature
{
    public LoginGiftsFeature(Contexts contexts) => Add(new LastLoginGiftUserDataSystem(contexts));
}
