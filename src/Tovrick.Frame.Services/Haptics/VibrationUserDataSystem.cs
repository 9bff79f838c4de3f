using Tovrick.Ecs;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;

namespace Tovrick.Frame.Services.Haptics;

/// <summary>Loads the haptics switch (on unless 0 or another value than 1 is stored) and saves it whenever it is switched.</summary>
public sealed class VibrationUserDataSystem(Contexts contexts) : FlagUserDataSystem<AppEntity>(contexts, contexts.app)
{
    protected override Matcher<AppEntity> Component => AppMatcher.VibrationEnabled;

    protected override string Key => UserDataKeys.VibrationEnabled;

    protected override bool DefaultValue => true;

    protected override bool IsSet
    {
        get => Contexts.app.isVibrationEnabled;
        set => Contexts.app.isVibrationEnabled = value;
    }
}
