/*
 * Collects entities that gain a haptic request, reduces them to the highest notification, the
 * highest impact and a selection flag, and sends just one of these to the shared
 * TapticFeedbackService. Initialize puts a new service in place, and Execute makes one if none is
 * there.
 */
using Tovrick.Ecs;
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;

namespace Tovrick.Frame.Services.Haptics;

/// <summary>
/// On haptic requests of a frame, while vibration is on: at most one vibration, the strongest notification before
/// the strongest impact before a selection tick. The requests themselves go with the frame's clean-up.
/// </summary>
public sealed class TapticFeedbackSystem : ReactiveSystem<AppEntity>, IInitializeSystem
{
    private readonly Contexts _contexts;

    public TapticFeedbackSystem(Contexts contexts)
        : base(contexts.app) => _contexts = contexts;

    public void Initialize() => TapticFeedbackService.Instance = new TapticFeedbackService();

    protected override Collector<AppEntity> GetTrigger(IContext<AppEntity> context) =>
        context.CreateCollector(
            AppMatcher.TapticSelectionFeedback.Added(),
            AppMatcher.TapticImpactFeedback.Added(),
            AppMatcher.TapticNotificationFeedback.Added());

    /// <summary>
    /// With vibration off no entity passes, so Execute has nothing to play.
    /// </summary>
    protected override bool Filter(AppEntity entity) =>
        _contexts.app.isVibrationEnabled
        && (entity.hasTapticNotificationFeedback || entity.hasTapticImpactFeedback || entity.isTapticSelectionFeedback);

    protected override void Execute(List<AppEntity> entities)
    {
        var service = TapticFeedbackService.Instance ??= new TapticFeedbackService();
        var notification = NotificationFeedback.None;
        var impact = ImpactFeedback.None;
        var selection = false;
        foreach (var entity in entities)
        {
            // Strength is the numeric order of the enum, so None must stay the lowest value and
            // stronger kinds must have higher ones.
            if (entity.hasTapticNotificationFeedback && entity.tapticNotificationFeedback.Value > notification)
            {
                notification = entity.tapticNotificationFeedback.Value;
            }

            if (entity.hasTapticImpactFeedback && entity.tapticImpactFeedback.Value > impact)
            {
                impact = entity.tapticImpactFeedback.Value;
            }

            selection |= entity.isTapticSelectionFeedback;
        }

        // A Success and a Heavy impact in one batch give a single 20 ms pulse; the 50 ms impact is
        // dropped, not queued.
        if (notification > NotificationFeedback.None)
        {
            service.Notification(notification);
        }
        else if (impact > ImpactFeedback.None)
        {
            service.Impact(impact);
        }
        else if (selection)
        {
            service.Selection();
        }
    }
}
