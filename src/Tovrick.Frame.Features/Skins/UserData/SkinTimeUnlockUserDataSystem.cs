using Tovrick.Ecs;
using Tovrick.Frame.Foundation.Time;
using Tovrick.Frame.Foundation.UserData;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Logging;
using Tovrick.Frame.Model.Skins;

namespace Tovrick.Frame.Features.Skins.UserData;

/// <summary>
/// Initialise: gives every time skin its saved unlock moment, or now plus its unlock order in seconds when none
/// is saved (the first execution saves that moment). On <c>SkinUnlockTime</c> added or replaced: saves it as ticks.
/// </summary>
public sealed class SkinTimeUnlockUserDataSystem : ReactiveSystem<GameEntity>, IInitializeSystem
{
    private static readonly Logger Log = Logger.GetLogger(typeof(SkinTimeUnlockUserDataSystem));
    private readonly Contexts _contexts;

    public SkinTimeUnlockUserDataSystem(Contexts contexts)
        : base(contexts.game) => _contexts = contexts;

    public void Initialize()
    {
        if (ModuleKeys.ModuleName(_contexts, Log) is not { } module)
        {
            return;
        }

        foreach (GameEntity skin in _contexts.game.GetGroup(GameMatcher.SkinData).GetEntities())
        {
            SkinData data = skin.skinData.Value;
            if (data.UnlockType != SkinUnlockType.Time || !skin.hasSkinId)
            {
                continue;
            }

            DateTime fallback = FromNow(data.UnlockOrder);
            skin.ReplaceSkinUnlockTime(StoredForms.UtcTicks.Read(Key(module, skin), fallback, Log));
        }
    }

    protected override Collector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.SkinUnlockTime);

    protected override bool Filter(GameEntity entity) => entity.hasSkinId && entity.hasSkinUnlockTime;

    protected override void Execute(List<GameEntity> entities)
    {
        if (ModuleKeys.ModuleName(_contexts, Log) is not { } module)
        {
            return;
        }

        foreach (GameEntity skin in entities)
        {
            StoredForms.UtcTicks.Write(Key(module, skin), skin.skinUnlockTime.Value);
        }
    }

    /// <summary>Now plus <paramref name="seconds"/>, kept within the range of a date.</summary>
    private static DateTime FromNow(int seconds)
    {
        DateTime now = TimeService.Instance.UtcNow;
        double room = seconds >= 0 ? (DateTime.MaxValue - now).TotalSeconds : (now - DateTime.MinValue).TotalSeconds;
        return Math.Abs((double)seconds) < room ? now.AddSeconds(seconds) : seconds >= 0 ? DateTime.MaxValue : DateTime.MinValue;
    }

    private static string Key(string module, GameEntity skin) =>
        module + UserDataKeys.SkinUnlockTimeSuffix.Replace("{0}", skin.skinId.Value, StringComparison.Ordinal);
}
