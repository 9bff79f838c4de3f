using Tovrick.Ecs;

namespace Tovrick.Frame.Device;

/// <summary>Loads the haptics switch (on unless 0 or another value than 1 is stored) and saves it whenever it is switched.</summary>
public sealed class VibrationUserDataSystem : FlagUserDataSystem<AppEntity>
{
    private readonly Contexts _contexts;

    public VibrationUserDataSystem(Contexts contexts)
        : base(contexts.app)
    {
        _contexts = contexts;
    }

    protected override Matcher<AppEntity> Flag => AppMatcher.VibrationEnabled;

    protected override string Key => UserDataKeys.VibrationEnabled;

    protected override int DefaultValue => 1;

    protected override bool IsSet
    {
        get => _contexts.app.isVibrationEnabled;
        set => _contexts.app.isVibrationEnabled = value;
    }
}
