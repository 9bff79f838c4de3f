using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Rating;

/// <summary>Loads whether the app was rated (set only when 1 is stored) and saves it whenever it changes.</summary>
public sealed class AppRatingUserDataSystem(Contexts contexts) : FlagUserDataSystem<AppEntity>(contexts, contexts.app)
{
    protected override Matcher<AppEntity> Component => AppMatcher.AppRated;

    protected override string Key => UserDataKeys.AppRated;

    protected override bool IsSet
    {
        get => Contexts.app.isAppRated;
        set => Contexts.app.isAppRated = value;
    }
}
