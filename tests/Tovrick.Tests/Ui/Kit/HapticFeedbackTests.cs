/*
 * Turns short request strings into feedback entities, runs the haptics system once and reads the
 * pulses its plugin recorded. The fixture supplies the contexts and the clean-up, but the system
 * is not among the features it runs, so each test calls Execute itself. Requests must exist before
 * that call.
 */
using Tovrick.Frame.Model;
using Tovrick.Frame.Model.Device;
using Tovrick.Frame.Services.Haptics;

namespace Tovrick.Tests.Ui.Kit;

public sealed class HapticFeedbackTests : IDisposable
{
    private readonly KitFixture _kit = new();
    private readonly TapticFeedbackSystem _system;

    public HapticFeedbackTests()
    {
        _system = new TapticFeedbackSystem(_kit.Contexts);
        _system.Initialize();
        _kit.Contexts.app.isVibrationEnabled = true;
    }

    public void Dispose() => _kit.Dispose();

    [Theory]
    [InlineData("impact:1 impact:3", "50")]
    [InlineData("impact:3 notification:1", "20")]
    [InlineData("notification:3", "20")]
    [InlineData("impact:1", "10")]
    [InlineData("impact:2 selection", "20")]
    [InlineData("selection", "")]
    [InlineData("impact:0 notification:0", "")]
    public void A_frame_of_requests_gives_at_most_one_vibration_notification_before_impact(string requests, string pulses)
    {
        Request(requests);

        // One run answers all the requests together: impact 1 with impact 3 gives a single 50, not
        // 10 and 50, and notification 1 beats impact 3, giving 20. A selection alone, or value 0,
        // gives no pulse.
        _system.Execute();

        Assert.Equal(pulses, string.Join(" ", TapticFeedbackService.Instance!.Plugin.Pulses));
        Assert.True(TapticFeedbackService.Instance.Plugin.IsInitialized);
    }

    [Fact]
    public void With_vibration_off_when_the_system_runs_nothing_vibrates_and_the_requests_still_go()
    {
        Request("impact:3");
        // Turned off after the request is made, so the setting must be read when the system runs.
        _kit.Contexts.app.isVibrationEnabled = false;

        _system.Execute();
        // Runs the fixture's clean-up, so that unplayed requests do not wait for vibration to come
        // back on.
        _kit.Frame();

        Assert.Empty(TapticFeedbackService.Instance!.Plugin.Pulses);
        Assert.Empty(_kit.Contexts.app.GetGroup(AppMatcher.TapticImpactFeedback).GetEntities());
    }

    private void Request(string requests)
    {
        foreach (var request in requests.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "impact:3" splits into a kind and a number; "selection" has no number and falls to
            // the default branch.
            var parts = request.Split(':');
            var entity = _kit.Contexts.app.CreateEntity();
            switch (parts[0])
            {
                case "impact":
                    entity.AddTapticImpactFeedback((ImpactFeedback)int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                case "notification":
                    entity.AddTapticNotificationFeedback((NotificationFeedback)int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    entity.isTapticSelectionFeedback = true;
                    break;
            }
        }
    }
}
