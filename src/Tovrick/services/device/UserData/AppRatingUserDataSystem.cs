using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Loads whether the app was rated (set only when 1 is stored) and saves it whenever it changes.</summary>
public sealed class AppRatingUserDataSystem : FlagUserDataSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public AppRatingUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Matcher<AppEntity> Flag => AppMatcher.AppRated;

    protected override string Key => UserDataKeys.AppRated;

    protected override bool IsSet
    {
        get => _contexts.app.isAppRated;
        set => _contexts.app.isAppRated = value;
    }
}
